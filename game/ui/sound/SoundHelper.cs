/*
 * Forwards static calls to the live SoundManager, so callers need no reference to it and need not
 * check that it exists. The play methods first ask for the clips to be cached and then play, while
 * the rest pass straight through.
 */
#nullable enable
using KettleVane.Platform.Audio;
using Zozizur.Common;
using Zozizur.Manager;

namespace Zozizur.Utils;

/// <summary>The facade through which windows, views and kitchen parts play sounds; silent while no sound manager exists.</summary>
public static class SoundHelper
{
    private static SoundManager? Manager => SoundManager.Instance;

    /// <summary>
    /// Starts loading ahead of time, so that a later PlaySound finds the clip in the cache.
    /// </summary>
    public static void Prepare(SoundId soundId) => Manager?.Caching(soundId);

    /// <summary>
    /// The manager's Play skips a clip that is not cached yet, so a sound that must be heard on its
    /// first call needs Prepare well before.
    /// </summary>
    public static void PlaySound(SoundId soundId)
    {
        if (Manager is not { } manager) return;
        manager.Caching(soundId);
        manager.Play(soundId);
    }

    public static void PlayAtmosphericSound(SoundId soundId)
    {
        if (Manager is not { } manager) return;
        manager.Caching(soundId);
        manager.PlayAtmosphereSound(soundId);
    }

    /// <summary>
    /// Passes false for ignorePause, so these sounds stop with PauseAll.
    /// </summary>
    public static void PlayInPool(SoundId soundId, object key, bool loop)
    {
        if (Manager is not { } manager) return;
        manager.Caching(soundId);
        manager.PlayInPool(soundId, key, loop, false);
    }

    public static void StopInPool(object key, float duration) => Manager?.StopInPool(key, duration);
    public static void PauseInPool(object key) => Manager?.PauseInPool(key);
    public static void UnPauseInPool(object key) => Manager?.UnPauseInPool(key);
    public static void ChangeMusicVolume(float volume) => Manager?.ChangeMusicVolume(volume);
    public static void ChangeMusicVolumeTemporary(float volume, float duration) => Manager?.ChangeMusicVolumeTemporary(volume, duration);
    public static void PauseMusic() => Manager?.PauseMusic();
    public static void UnPauseMusic() => Manager?.UnPauseMusic();
    public static void PauseAll() => Manager?.Pause();
    public static void UnPauseAll() => Manager?.UnPause();
    /// <summary>
    /// Gives 0 without a manager, and also while the chosen clip is not loaded.
    /// </summary>
    public static float GetClipDuration(SoundId soundId) => Manager?.GetClipDuration(soundId) ?? 0f;
    public static AudioSource? GetSoundAudioSource(SoundId soundId) => Manager?.GetSoundAudioSource(soundId);
}
