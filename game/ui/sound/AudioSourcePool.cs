#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Audio;

namespace Zozizur.Utils.Sound;

/// <summary>
/// The keyed sources of the sound manager. A key is any object a caller chooses, compared by identity. A source
/// booked for a key stays with it until the key stops or its sound has played out, so a clip still loading never
/// loses its source to another key; every source lives in the list, is reused once free, and goes with
/// <see cref="Clear"/>.
/// </summary>
public sealed class AudioSourcePool
{
    private readonly List<AudioSource> _audioSourcePool = new();
    private readonly Dictionary<AudioSource, object> _keysLinkAudioSources = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, AudioSource> _linkAudioSources = new(ReferenceEqualityComparer.Instance);
    // Booked but not yet playing: such a source waits for its clip and is not free.
    private readonly HashSet<AudioSource> _awaitingClip = new(ReferenceEqualityComparer.Instance);
    private readonly GameObject _owner;
    private readonly Func<AudioMixerGroup?> _settingsSoundGroup;

    /// <param name="owner">The object that carries the sources (the sound manager's).</param>
    /// <param name="settingsSoundGroup">The volume settings' sound group, when settings exist.</param>
    public AudioSourcePool(GameObject owner, Func<AudioMixerGroup?> settingsSoundGroup)
    {
        _owner = owner;
        _settingsSoundGroup = settingsSoundGroup;
    }

    public int Count => _audioSourcePool.Count;

    public AudioSource? GetLinked(object key) => _linkAudioSources.GetValueOrDefault(key);

    public AudioSource Book(object key)
    {
        if (_linkAudioSources.TryGetValue(key, out var linked)) return linked;
        var source = GetFreeAudioSource();
        source.Volume = 1f;
        _linkAudioSources[key] = source;
        _keysLinkAudioSources[source] = key;
        _awaitingClip.Add(source);
        return source;
    }

    public AudioSource GetFreeAudioSource()
    {
        foreach (var source in _audioSourcePool)
        {
            if (!EngineObject.IsAlive(source) || _awaitingClip.Contains(source) || source.IsPlaying || source.Loop) continue;
            if (_keysLinkAudioSources.Remove(source, out var oldKey)) _linkAudioSources.Remove(oldKey);
            return source;
        }
        var created = _owner.AddComponent<AudioSource>();
        created.PlayOnAwake = false;
        created.OutputGroup = _settingsSoundGroup();
        _audioSourcePool.Add(created);
        return created;
    }

    public void Play(object key, AudioClip clip, AudioMixerGroup? mixerGroup, bool loop, bool ignorePause)
    {
        if (!_linkAudioSources.TryGetValue(key, out var source)) return;
        source.Clip = clip;
        source.OutputGroup = mixerGroup ?? _settingsSoundGroup();
        source.Loop = loop;
        source.IgnoreListenerPause = ignorePause;
        source.Play();
        _awaitingClip.Remove(source);
    }

    public void Pause(object key)
    {
        if (_linkAudioSources.TryGetValue(key, out var source)) source.Pause();
    }

    public void UnPause(object key)
    {
        if (_linkAudioSources.TryGetValue(key, out var source)) source.UnPause();
    }

    public void Stop(object key)
    {
        if (!_linkAudioSources.Remove(key, out var source)) return;
        source.Stop();
        source.Loop = false;
        _keysLinkAudioSources.Remove(source);
        _awaitingClip.Remove(source);
    }

    public void Clear()
    {
        foreach (var source in _audioSourcePool) EngineObject.Destroy(source);
        _audioSourcePool.Clear();
        _keysLinkAudioSources.Clear();
        _linkAudioSources.Clear();
        _awaitingClip.Clear();
    }
}
