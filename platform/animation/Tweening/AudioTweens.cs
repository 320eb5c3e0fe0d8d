using KettleVane.Platform.Audio;

namespace KettleVane.Platform.Animation;

/// <summary>Tweens of sound: a source's volume (fades, ducking).</summary>
public static class AudioTweens
{
    public static Tweener TweenVolume(this AudioSource source, float end, float duration) =>
        Tweens.Make(() => source.Volume, v => source.Volume = v, end, duration, Mathf.LerpUnclamped).SetTarget(source);
}
