/*
 * Turns sound ids into table entries, loads their clips and plays them on the source that fits:
 * one per mixer group, a pooled one per key, or the music or atmosphere player. Create builds the
 * object and sets its sources, after which TryInit makes the loader, queue and pool on first need.
 * Effects play only from the clip cache, while music, atmosphere and keyed sounds wait for their
 * load. OnSceneLoad empties the cache and pool, then starts the first track and the routine that
 * chains the others.
 */
#nullable enable
using System.Collections;
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Audio;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Common;
using Zozizur.Core.Config.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Utils.Sound;
using AudioSettings = Zozizur.Utils.Sound.AudioSettings;

namespace Zozizur.Manager;

/// <summary>
/// Plays every sound of the game: one-shot effects on one source per mixer group, keyed sounds on pooled sources,
/// the atmosphere loop, and the current scene's music chained track after track in shuffled rounds. Clips load on
/// demand from their bundles and are cached for the current scene only. One manager lives for the whole process;
/// a later one destroys its own object.
/// </summary>
public sealed class SoundManager : Behaviour
{
    private const string MusicGroup = "Music";
    private const string AtmosphereGroup = "Sounds/Atmosphere";

    public AudioMixer? Mixer;
    public AudioSource? DefaultSoundAudioSource;
    public AudioSourceWrapper? MusicAudioSource;
    public AtmosphereAudioSourceWrapper? AtmosphereAudioSource;

    /// <summary>
    /// Keyed by the table entry itself, not by id, because one id can have several variants with a
    /// clip each.
    /// </summary>
    private readonly Dictionary<SoundInfo, AudioClip> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, AudioSource> _soundSources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioMixerGroup> _mixerGroups = new(StringComparer.Ordinal);
    private bool _isInit;
    /// <summary>
    /// The entry last put on the music player. It survives a scene change, so a track shared by
    /// both scenes can play on.
    /// </summary>
    private SoundInfo? _lastMusicInfo;
    /// <summary>
    /// The loader, queue and pool stay null until TryInit, so methods that use them with a
    /// null-forgiving mark must call it first.
    /// </summary>
    private AudioContentLoader? _loader;
    private MusicQueue? _musicQueue;
    private AudioSourcePool? _pool;
    private AudioSettings? _settings;
    private Tween? _inPoolVolumeSeq;
    private Sequence? _musicVolumeSeq;
    /// <summary>
    /// Held so that a scene change can stop the old chain before a new one starts.
    /// </summary>
    private Routine? _musicPlayingLoop;
    private SoundSources? _sources;

    // The engine run's manager: one lives in the scene graph across scenes; the sound helper of every folder reaches it.
    private static readonly RunLocal<SoundManager?> Current = new();

    /// <summary>The live manager of this engine run.</summary>
    public static SoundManager? Instance => IsAlive(Current.Value) ? Current.Value : null;

    internal AudioSourcePool? Pool => _pool;

    /// <summary>
    /// Builds the manager's object as the scene files would: the mixer, the default, music and atmosphere players,
    /// reading its tables and bundles from <paramref name="sources"/>. A live manager is kept, with its own sources.
    /// </summary>
    public static SoundManager Create(SoundSources sources)
    {
        if (Instance is not null) return Instance;
        var go = new GameObject("[SoundManager]");
        var mixer = AudioMixer.CreateDefault("GameMixer");
        var defaultSource = go.AddComponent<AudioSource>();
        defaultSource.PlayOnAwake = false;
        defaultSource.OutputGroup = mixer.Master;
        var music = new GameObject("Music");
        music.Transform.SetParent(go.Transform, false);
        var atmosphere = new GameObject("Atmosphere");
        atmosphere.Transform.SetParent(go.Transform, false);
        // Sits on the same object as the manager, where TryInit looks for it.
        var settings = go.AddComponent<AudioSettings>();
        settings.Setup(mixer);
        var manager = go.AddComponent<SoundManager>();
        manager.Mixer = mixer;
        manager.DefaultSoundAudioSource = defaultSource;
        manager.MusicAudioSource = music.AddComponent<AudioSourceWrapper>();
        manager.AtmosphereAudioSource = atmosphere.AddComponent<AtmosphereAudioSourceWrapper>();
        // Set only after AddComponent returns, so Awake must not rely on it; TryInit throws while
        // it is missing.
        manager._sources = sources;
        return manager;
    }

    protected override void Awake()
    {
        // A second manager removes its whole object and never becomes Current.
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Current.Value = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start() => TryInit();

    protected override void OnDestroy()
    {
        // A duplicate being destroyed must not clear the reference to the live manager.
        if (Current.Value == this) Current.Value = null;
        _inPoolVolumeSeq?.Kill();
        _musicVolumeSeq?.Kill();
    }

    /// <summary>
    /// Runs its body once. Entry points call it themselves because they may be used before Start;
    /// if the sources are missing it throws before setting the flag, so a later call tries again.
    /// </summary>
    public void TryInit()
    {
        if (_isInit) return;
        _settings = GetComponent<AudioSettings>();
        // The group is read through a function, so the pool asks the settings each time it needs
        // the default.
        _pool = new AudioSourcePool(GameObject, () => _settings?.SoundMixerGroup);
        var sources = _sources ?? throw new InvalidOperationException("SoundManager: no sound sources.");
        _loader = new AudioContentLoader(sources.GetTagForBundle, sources.BundlesLoader);
        _musicQueue = new MusicQueue(sources.SoundConfig, sources.MusicConfig);
        _isInit = true;
        // Lets the music play on while Pause holds the listener.
        if (MusicAudioSource is not null) MusicAudioSource.AudioSource.IgnoreListenerPause = true;
    }

    // ---- Looking sounds up ----

    /// <summary>The sound table a valid id is looked up in; an invalid id is logged and finds none.</summary>
    public SoundConfig? GetSoundConfigForId(SoundId? soundId)
    {
        if (soundId is null || !soundId.IsValid)
        {
            Log.TraceError(VidivavEroVor.Audio, "Sound id is invalid");
            return null;
        }
        return _sources?.SoundConfig();
    }

    /// <summary>Every variant of the id, in the table's order.</summary>
    public List<SoundInfo> GetAllSoundInfosFromConfig(SoundId? soundId)
    {
        var result = new List<SoundInfo>();
        var config = GetSoundConfigForId(soundId);
        if (soundId is null || !soundId.IsValid)
            return result;
        foreach (var info in config?.Sounds ?? [])
            if (info.Id == soundId.Value) result.Add(info);
        if (result.Count == 0) Log.TraceErrorFormat(VidivavEroVor.Audio, "No sound infos found for id {0}", soundId);
        return result;
    }

    /// <summary>
    /// Draws a random variant on every call, so two lookups of one id may differ. Code that needs
    /// the clip, volume and group of the same variant must keep the returned entry.
    /// </summary>
    public SoundInfo? GetSoundInfo(SoundId? soundId)
    {
        var all = GetAllSoundInfosFromConfig(soundId);
        return all.Count == 0 ? null : all[RandomSource.Range(0, all.Count)];
    }

    // ---- Loading clips ----

    private void StartAsyncLoad(SoundInfo info, Action<AudioClip>? onComplete, Action<Exception>? onError)
    {
        TryInit();
        StartRoutine(_loader!.AsyncLoad(info, (i, clip) =>
        {
            // TryAdd keeps the first clip if two loads of one entry finish; the callback still
            // gets the clip of its own load.
            _clips.TryAdd(i, clip);
            onComplete?.Invoke(clip);
        }, onError is null ? null : (_, e) => onError(e)));
    }

    /// <summary>
    /// A cached clip runs onComplete before this method returns, any other one later from the
    /// routine. Callers must work in both cases.
    /// </summary>
    private void LoadSound(SoundInfo info, Action<AudioClip>? onComplete, Action<Exception>? onError)
    {
        if (_clips.TryGetValue(info, out var clip))
        {
            onComplete?.Invoke(clip);
            return;
        }
        StartAsyncLoad(info, onComplete, onError);
    }

    /// <summary>
    /// Loads all variants of the id, because Play picks one at random and can only use a cached
    /// clip.
    /// </summary>
    public void Caching(SoundId? soundId)
    {
        TryInit();
        foreach (var info in GetAllSoundInfosFromConfig(soundId))
            // Every play of a sound asks for it: a load already under way brings the clip in, so no second routine starts.
            if (!_clips.ContainsKey(info) && !_loader!.IsLoading(info)) StartAsyncLoad(info, null, null);
    }

    // ---- One-shot sounds ----

    public AudioMixerGroup? GetSoundMixerGroup(string? group)
    {
        group ??= "";
        if (_mixerGroups.TryGetValue(group, out var known)) return known;
        // Groups are named below the master: "Sounds/Atmosphere" is looked up as
        // "Master/Sounds/Atmosphere".
        var path = "Master/" + group;
        var found = Mixer?.FindMatchingGroups(path).FirstOrDefault();
        if (found is null)
        {
            Log.TraceError(VidivavEroVor.Audio, "SoundManager.GetMixerGroup(): Audio mixer group \"" + path + "\" not found");
            return null;
        }
        // Only hits are remembered, so a missing group is searched for and logged again on each
        // request.
        _mixerGroups[group] = found;
        return found;
    }

    /// <summary>
    /// Creates a group's source on first use and shares it afterwards; PlayOneShot lets several
    /// effects overlap on it. An unknown group falls back to the default source without being
    /// stored.
    /// </summary>
    public AudioSource? GetSoundAudioSource(string? group)
    {
        if (_soundSources.TryGetValue(group ?? "", out var known)) return known;
        var mixerGroup = GetSoundMixerGroup(group);
        if (mixerGroup is null) return DefaultSoundAudioSource;
        var source = GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.OutputGroup = mixerGroup;
        _soundSources[group ?? ""] = source;
        return source;
    }

    public AudioSource? GetSoundAudioSource(SoundId soundId) => GetSoundInfo(soundId) is { } info ? GetSoundAudioSource(info.Group) : null;

    public void Play(SoundId soundId)
    {
        if (GetSoundInfo(soundId) is { } info) Play(info);
    }

    public void Play(SoundInfo info)
    {
        // An effect whose clip has not arrived is dropped rather than played late.
        if (!_clips.TryGetValue(info, out var clip)) return;
        GetSoundAudioSource(info.Group)?.PlayOneShot(clip, info.Volume);
    }

    public float GetClipDuration(SoundId soundId) =>
        GetSoundInfo(soundId) is { } info && _clips.TryGetValue(info, out var clip) ? clip.Length : 0f;

    // ---- Music ----

    public Promise OnSceneLoad(SceneName sceneName)
    {
        // Scenes without music of their own change nothing: the track, its chain, the pool and the
        // clips all carry on.
        if (sceneName.Type.ToMusicSceneType() == MusicSceneType.NotSupported) return Promise.Resolved();
        TryInit();
        _pool!.Clear();
        _clips.Clear();
        // The old chain must end before the queue is refilled, or it would take tracks meant for
        // the new scene. The music player itself is not stopped, so the old track sounds until the
        // new clip is set.
        if (_musicPlayingLoop is not null) StopRoutine(_musicPlayingLoop);
        _musicPlayingLoop = null;
        _musicQueue!.OnSceneLoad(sceneName);
        return StartMusic();
    }

    /// <summary>
    /// The promise resolves once the first track has been handed to the player and rejects if its
    /// load fails. A scene without tracks resolves at once and starts no chain.
    /// </summary>
    private Promise StartMusic()
    {
        var tracks = _musicQueue!.TracksList;
        if (tracks.Count == 0) return Promise.Resolved();
        var loader = _sources?.BundlesLoader;
        // Prefers a track whose bundle is already downloaded, so music need not wait for a
        // download. With A, B and C and only B downloaded, B opens; if none is, A does.
        var first = tracks.FirstOrDefault(t => loader?.IsBundleDownloaded(t.BundleName ?? "") == true) ?? tracks[0];
        var promise = new Promise();
        // A lone track loops on the player itself.
        PlayMusic(first, tracks.Count == 1, () =>
        {
            MusicAudioSource?.ChangeVolume(1f);
            // The opening track leaves the first round, so in the example above only A and C are
            // still to come before a reshuffle.
            _musicQueue.Remove(first);
            _musicPlayingLoop = StartRoutine(MusicLoop());
            promise.Resolve();
        }, promise.Reject);
        return promise;
    }

    private void PlayMusic(SoundInfo info, bool loop, Action? onComplete = null, Action<Exception>? onError = null) =>
        LoadSound(info, clip =>
        {
            PlayMusicImmediately(info, clip, loop);
            onComplete?.Invoke();
        }, onError);

    private void PlayMusicImmediately(SoundInfo info, AudioClip clip, bool loop)
    {
        if (MusicAudioSource is null) return;
        // Set before the early return below, so a track that plays on still takes the new scene's
        // loop choice.
        MusicAudioSource.loop = loop;
        // Compares asset names, since two scenes may list the same asset in different entries; a
        // match that is still playing is not restarted.
        if (_lastMusicInfo is not null && _lastMusicInfo.AssetName == info.AssetName && MusicAudioSource.isPlaying) return;
        var group = GetSoundMixerGroup(info.Group) ?? GetSoundMixerGroup(MusicGroup);
        MusicAudioSource.SetClip(clip, info.Volume);
        MusicAudioSource.AudioSource.OutputGroup = group;
        MusicAudioSource.Play();
        _lastMusicInfo = info;
    }

    /// <summary>
    /// Each pass takes the next track and loads it while the current one plays, waits for the
    /// silence, then starts it. It runs until OnSceneLoad stops it.
    /// </summary>
    private IEnumerator MusicLoop()
    {
        while (true)
        {
            var next = _musicQueue!.GetNextTrack();
            // Declared inside the loop, so a load that finishes late changes only the flag of its
            // own pass.
            var ready = false;
            if (next is not null)
            {
                if (_clips.ContainsKey(next)) ready = true;
                else StartAsyncLoad(next, _ => ready = true, _ => ready = false);
            }
            while (MusicAudioSource is not null && MusicAudioSource.isPlaying) yield return null;

            // If the next clip failed or is still loading when the music ends, the last track
            // plays again instead of leaving a gap.
            var track = ready ? next : _lastMusicInfo;
            if (track is null)
            {
                // Nothing to play yet: waiting a frame keeps this endless loop from blocking the
                // game.
                yield return null;
                continue;
            }
            // The finished track is silent by now, so its clip and bundle can go. The test on the
            // asset name keeps them when the same track is about to repeat.
            if (_lastMusicInfo is not null && track.AssetName != _lastMusicInfo.AssetName)
            {
                _clips.Remove(_lastMusicInfo);
                _sources?.BundlesLoader.UnloadBundle(_lastMusicInfo.BundleName ?? "");
            }
            PlayMusic(track, false);
            yield return null;
        }
    }

    public void ChangeMusicVolume(float volume)
    {
        AtmosphereAudioSource?.ChangeVolume(volume);
        MusicAudioSource?.ChangeVolume(volume);
    }

    /// <summary>Ducks the music under a jingle; it is back at full volume about duration − ramp seconds later.</summary>
    public void ChangeMusicVolumeTemporary(float volume, float duration)
    {
        // Drops the pending restore of an earlier duck, which would otherwise cut this one short.
        _musicVolumeSeq?.Kill();
        // Takes a third of a second per full unit of volume. Going from 1 to 0.25 over a duration
        // of 3 gives 0.75 / 3 = 0.25, so the restore is called after 3 − 0.5 = 2.5 seconds. A
        // duration shorter than two ramps waits 0.
        var ramp = MathF.Abs(volume - (MusicAudioSource?.Volume ?? 1f)) / 3f;
        ChangeMusicVolume(volume);
        _musicVolumeSeq = Tweens.Sequence().AppendInterval(MathF.Max(0f, duration - 2f * ramp)).AppendCallback(() => ChangeMusicVolume(1f));
    }

    public void StopMusic() => MusicAudioSource?.Stop();
    public void PauseMusic() => MusicAudioSource?.Pause();
    public void UnPauseMusic() => MusicAudioSource?.UnPause();

    /// <summary>
    /// Pauses the listener, which holds every source that does not ignore it; the music and keyed
    /// sounds played with ignorePause go on.
    /// </summary>
    public void Pause() => AudioListener.Pause = true;
    public void UnPause() => AudioListener.Pause = false;

    // ---- Atmosphere ----

    public void PlayAtmosphereSound(SoundId soundId)
    {
        // The variant is chosen once, before the load, so the clip, volume and group set in the
        // callback belong together.
        if (GetSoundInfo(soundId) is not { } info) return;
        LoadSound(info, clip =>
        {
            if (AtmosphereAudioSource is null) return;
            AtmosphereAudioSource.AudioSource.OutputGroup = GetSoundMixerGroup(info.Group) ?? GetSoundMixerGroup(AtmosphereGroup);
            AtmosphereAudioSource.SetClip(clip, info.Volume);
            AtmosphereAudioSource.loop = true;
            // There is one atmosphere player, so a new sound replaces the old one, which keeps
            // playing until the new clip is loaded.
            AtmosphereAudioSource.Play();
        }, e => Log.TraceErrorFormat(VidivavEroVor.Audio, "PlayAtmosphereSound error: {0}", e.Message));
    }

    public void StopAtmosphereSound() => AtmosphereAudioSource?.Stop();

    // ---- Keyed sounds ----

    public void PlayInPool(SoundId soundId, object key, bool loop, bool ignorePause)
    {
        var info = GetSoundInfo(soundId);
        if (info is null || string.IsNullOrEmpty(info.AssetName) || string.IsNullOrEmpty(info.BundleName))
        {
            Log.TraceErrorFormat(VidivavEroVor.Audio, "SoundManager: Invalid sound info for id {0}!", soundId);
            return;
        }
        TryInit();
        // Booking comes before the load so that the key holds its source meanwhile. If
        // StopInPool(key, 0) comes first, the link is gone and the pool's Play does nothing when
        // the clip arrives.
        _pool!.Book(key);
        LoadSound(info, clip => _pool.Play(key, clip, GetSoundMixerGroup(info.Group), loop, ignorePause),
            e => Log.TraceErrorFormat(VidivavEroVor.Audio, "PlayInPool error: {0}", e.Message));
    }

    /// <summary>Only one keyed fade-out runs at a time: a new one leaves the previous sound where it stood.</summary>
    public void StopInPool(object key, float duration)
    {
        TryInit();
        if (duration == 0f)
        {
            _pool!.Stop(key);
            return;
        }
        // The kill also drops the older fade's completion, so that key is not stopped by it.
        _inPoolVolumeSeq?.Kill();
        var source = _pool!.Book(key);
        // The key is released only when the fade ends; Book sets the volume back to 1 when the
        // source is next booked.
        _inPoolVolumeSeq = source.TweenVolume(0f, duration).SetEase(Ease.Linear).OnComplete(() => _pool.Stop(key));
    }

    public void PauseInPool(object key) => _pool?.Pause(key);
    public void UnPauseInPool(object key) => _pool?.UnPause(key);
}
