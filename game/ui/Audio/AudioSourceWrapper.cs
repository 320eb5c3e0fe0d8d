#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Audio;

namespace Zozizur.Utils.PlintharWrapper;

/// <summary>
/// One engine audio source whose heard volume is the source volume (a ramp target, starting at 1) times the clip's
/// own volume. Volume changes ramp at a third of full scale per second, a new ramp replacing a running one.
/// </summary>
public class AudioSourceWrapper : Behaviour
{
    private const float RampSpeed = 3f;
    private AudioSource? _source;
    private Tweener? _volumeTween;
    private float _sourceVolume = 1f;
    private float _clipVolume = 1f;

    public AudioSource AudioSource => _source ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    public float Volume => _sourceVolume;

    public bool isPlaying => AudioSource.IsPlaying;

    public bool loop
    {
        get => AudioSource.Loop;
        set => AudioSource.Loop = value;
    }

    public AudioClip? Clip => AudioSource.Clip;

    public void SetClip(AudioClip? clip, float clipVolume)
    {
        AudioSource.Clip = clip;
        _clipVolume = clipVolume;
        ApplyVolume();
    }

    public float GetChangeVolumeDuration(float volume) => MathF.Abs(volume - _sourceVolume) / RampSpeed;

    public void ChangeVolume(float volume)
    {
        _volumeTween?.Kill();
        var duration = GetChangeVolumeDuration(volume);
        if (duration <= 0f)
        {
            _sourceVolume = volume;
            ApplyVolume();
            return;
        }
        _volumeTween = Tweens.To(() => _sourceVolume, v => { _sourceVolume = v; ApplyVolume(); }, volume, duration)
            .SetEase(Ease.Linear).SetTarget(this);
    }

    public void Play() => AudioSource.Play();
    public void Stop() => AudioSource.Stop();
    public void Pause() => AudioSource.Pause();
    public void UnPause() => AudioSource.UnPause();

    protected virtual float VolumeFactor => 1f;

    protected void ApplyVolume() => AudioSource.Volume = _sourceVolume * _clipVolume * VolumeFactor;

    protected override void OnDestroy() => _volumeTween?.Kill();
}
