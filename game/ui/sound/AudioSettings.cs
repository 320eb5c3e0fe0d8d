#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Audio;
using Qor.Events;
using Zozizur.Events;

namespace Zozizur.Utils.Sound;

/// <summary>
/// Applies the player's music and sound switches, and mutes both while the application has no focus or a video ad
/// plays, as the values of two exposed mixer parameters. The focus and video-ad flags belong to the engine run, so
/// they outlive a settings component and a new run starts with the application in focus and no ad playing.
/// </summary>
public sealed class AudioSettings : Behaviour
{
    // The focus and video-ad flags outlive a settings component (see above).
    private static readonly RunLocal<bool> AppFocus = new(true);
    private static readonly RunLocal<bool> VideoAd = new(false);

    public AudioMixerGroup? MusicMixerGroup;
    public string MusicVolumeParameter = "";
    public AudioMixerGroup? SoundMixerGroup;
    public string SoundVolumeParameter = "";
    public float MuteVolumeValue = -80f;
    private float _fullMusicVolumeValue;
    private float _fullSoundVolumeValue;

    // The engine run's settings: the ad system mutes through the component of the scene graph it never holds.
    private static readonly RunLocal<AudioSettings?> Current = new();

    public static AudioSettings? Instance => IsAlive(Current.Value) ? Current.Value : null;

    public static bool IsAppVisible => AppFocus.Value && !VideoAd.Value;

    /// <summary>The music and sound switches of the saved settings; both on until the game state answers.</summary>
    public static Func<(bool Music, bool Sound)?> Switches { get; set; } = static () => null;

    /// <summary>Wires the component to the game's standard mixer, as the scene files would.</summary>
    public void Setup(AudioMixer mixer)
    {
        MusicMixerGroup = mixer.FindMatchingGroups("Master/Music").FirstOrDefault();
        SoundMixerGroup = mixer.FindMatchingGroups("Master/Sounds").FirstOrDefault();
        MusicVolumeParameter = "MusicVolume";
        SoundVolumeParameter = "SoundsVolume";
    }

    protected override void Start()
    {
        EventManager.Subscribe<Settings_MusicChanged>(this, OnMusicChanged);
        EventManager.Subscribe<Settings_SoundChanged>(this, OnSoundChanged);
        EventManager.Subscribe<AppFocusChanged>(this, OnAppFocusChanged);
        if (MusicMixerGroup is not null) MusicMixerGroup.Mixer.GetFloat(MusicVolumeParameter, out _fullMusicVolumeValue);
        if (SoundMixerGroup is not null) SoundMixerGroup.Mixer.GetFloat(SoundVolumeParameter, out _fullSoundVolumeValue);
        Current.Value = this;
        UpdateAllVolume();
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe<Settings_MusicChanged>(OnMusicChanged);
        EventManager.Unsubscribe<Settings_SoundChanged>(OnSoundChanged);
        EventManager.Unsubscribe<AppFocusChanged>(OnAppFocusChanged);
        if (Current.Value == this) Current.Value = null;
    }

    public void UpdateVideoAdMute(bool isMuted)
    {
        VideoAd.Value = isMuted;
        UpdateAllVolume();
    }

    public void UpdateAllVolume()
    {
        if (IsAppVisible)
        {
            var switches = Switches() ?? (true, true);
            UpdateMusic(switches.Music);
            UpdateSound(switches.Sound);
            return;
        }
        UpdateMusic(false);
        UpdateSound(false);
    }

    public void UpdateMusic(bool on) => MusicMixerGroup?.Mixer.SetFloat(MusicVolumeParameter, on ? _fullMusicVolumeValue : MuteVolumeValue);

    public void UpdateSound(bool on) => SoundMixerGroup?.Mixer.SetFloat(SoundVolumeParameter, on ? _fullSoundVolumeValue : MuteVolumeValue);

    private void OnMusicChanged(Settings_MusicChanged e) => UpdateMusic(e.MusicEnabled);

    private void OnSoundChanged(Settings_SoundChanged e) => UpdateSound(e.SoundEnabled);

    private void OnAppFocusChanged(AppFocusChanged e)
    {
        AppFocus.Value = e.Focus;
        UpdateAllVolume();
    }
}
