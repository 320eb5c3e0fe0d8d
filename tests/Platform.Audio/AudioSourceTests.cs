/*
 * Checks AudioSource playback as a game sees it: position, pausing, looping, one-shots, gain and
 * activation. Under a HeadlessHost the default backend is silent, so clips made with CreateSilent
 * advance only as host.Step moves the clock, and positions can be asserted exactly. Tests that
 * need to see what reaches the device install a RecordingAudioBackend before they create or play a
 * source, then read its live voices, gains, pauses and loop flags.
 */
using KettleVane.Platform.Audio;

namespace KettleVane.Platform.Audio.Tests;

[Collection(EngineProcess.Name)]
public sealed class AudioSourceTests
{
    /// <summary>
    /// Needs a running host. The clip may be left out for sources that play only one-shots.
    /// </summary>
    private static AudioSource NewSource(AudioClip? clip = null)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    [Fact]
    public void Without_a_device_a_clip_plays_for_its_length_on_the_unscaled_clock()
    {
        using var host = new HeadlessHost();
        Assert.True(AudioSystem.Backend.IsSilent);
        var s = NewSource(AudioClip.CreateSilent("Level_win", 0.5f));
        // Time scale 0 stops scaled time, so progress after this can come only from the unscaled
        // clock.
        Time.TimeScale = 0f; // a paused game still finishes its sounds
        s.Play();
        host.Step(1, 0.2f);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.2f, s.Time, 4);
        // The chain of waiting until the sound ends, then the next step.
        var frames = 0;
        Assert.True(host.StepUntil(() => { frames++; return !s.IsPlaying; }, 100, 0.1f));
        // 0.3 s remain at 0.1 s a step, which is three steps; the range allows for rounding and
        // for when the condition is first checked.
        Assert.InRange(frames, 3, 5);
        // A clip that has ended reports position 0, not its length.
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_resumes_it()
    {
        using var host = new HeadlessHost();
        var s = NewSource(AudioClip.CreateSilent("music", 2f));
        s.Play();
        host.Step(1, 0.5f);
        s.Pause();
        Assert.False(s.IsPlaying);
        // Five seconds pass, more than the whole 2 s clip, so a pause that leaked any time would
        // show.
        host.Step(10, 0.5f);
        Assert.Equal(0.5f, s.Time, 4);
        s.UnPause();
        host.Step(1, 0.5f);
        Assert.Equal(1f, s.Time, 4);

        s.Play(); // playing again restarts
        // Play on a source that is already playing goes back to 0 at once, before a Step.
        Assert.Equal(0f, s.Time);
        s.Stop();
        s.Time = 1.5f; // a position set while stopped is where play starts
        s.Play();
        host.Step(1, 0.25f);
        // 1.5 + 0.25: the position set after Stop survived into Play.
        Assert.Equal(1.75f, s.Time, 4);
    }

    /// <summary>
    /// IsPlaying stays true under a listener pause, unlike after the source's own Pause, so code
    /// waiting for a sound to end keeps waiting.
    /// </summary>
    [Fact]
    public void A_listener_pause_freezes_every_source_except_those_that_ignore_it()
    {
        using var host = new HeadlessHost();
        var sfx = NewSource(AudioClip.CreateSilent("click", 1f));
        var music = NewSource(AudioClip.CreateSilent("music", 5f));
        music.IgnoreListenerPause = true;
        sfx.Play();
        music.Play();
        AudioListener.Pause = true;
        host.Step(4, 0.5f);
        Assert.True(sfx.IsPlaying);
        Assert.Equal(0f, sfx.Time);
        // Four steps of 0.5 s, all counted because this source ignores the listener pause.
        Assert.Equal(2f, music.Time, 4);
        AudioListener.Pause = false;
        // 1.5 s is more than the 1 s clip, which starts moving only now.
        host.Step(3, 0.5f);
        Assert.False(sfx.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_never_ends_and_its_time_wraps()
    {
        using var host = new HeadlessHost();
        var s = NewSource(AudioClip.CreateSilent("atmosphere", 1f));
        s.Loop = true;
        s.Play();
        host.Step(25, 0.1f);
        Assert.True(s.IsPlaying);
        // 25 × 0.1 = 2.5 s, which is two full passes of the 1 s clip and half of a third.
        Assert.Equal(0.5f, s.Time, 3);
    }

    [Fact]
    public void One_shots_overlap_count_and_end_with_stop()
    {
        using var host = new HeadlessHost();
        var s = NewSource();
        var click = AudioClip.CreateSilent("click", 1f);
        s.PlayOneShot(click);
        host.Step(1, 0.5f);
        s.PlayOneShot(click, 0.5f);
        Assert.Equal(2, s.ActiveOneShots);
        // The first click is now 1.1 s old and has ended; the second is at 0.6 s and still sounds.
        // IsPlaying is true from that one-shot alone, as the source has no clip.
        host.Step(1, 0.6f);
        Assert.Equal(1, s.ActiveOneShots);
        Assert.True(s.IsPlaying);
        s.Stop();
        Assert.False(s.IsPlaying);
        // A running total: neither ending nor Stop takes anything off it.
        Assert.Equal(2, s.OneShotsPlayed);
    }

    [Fact]
    public void Gain_is_volume_times_group_gains_times_listener_volume_and_mute_silences()
    {
        using var host = new HeadlessHost();
        var device = new RecordingAudioBackend();
        // Installed before Play, so that the voice is created on the recording device.
        AudioSystem.UseBackend(device);
        var mixer = AudioMixer.CreateDefault();
        var s = NewSource(AudioClip.CreateSilent("music", 10f));
        s.OutputGroup = mixer.FindMatchingGroups("Master/Music")[0];
        s.Volume = 0.5f;
        AudioListener.Volume = 0.5f;
        mixer.SetFloat("MusicVolume", -6f);
        mixer.SetFloat("Volume", -6f);
        s.Play();
        host.Step();
        var voice = Assert.Single(device.Live);
        var g = MathF.Pow(10f, -6f / 20f);
        // Source 0.5 × listener 0.5 gives 0.25, and each group at -6 dB multiplies by about 0.501,
        // for roughly 0.063 in all.
        Assert.Equal(0.25f * g * g, device.Gains[voice], 4);

        mixer.SetFloat("Volume", -80f);
        host.Step();
        // Exactly zero: -80 dB counts as silence, where the plain formula would leave a small
        // remainder.
        Assert.Equal(0f, device.Gains[voice]);
        // Master goes back to full gain first, so the zero that follows can come only from Mute.
        mixer.SetFloat("Volume", 0f);
        s.Mute = true;
        host.Step();
        Assert.Equal(0f, device.Gains[voice]);
        // Mute affects the gain and not the playback state.
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void A_paused_source_keeps_restarted_voices_silent_and_loop_changes_reach_the_device()
    {
        using var host = new HeadlessHost();
        var device = new RecordingAudioBackend();
        AudioSystem.UseBackend(device);
        var s = NewSource(AudioClip.CreateSilent("music", 4f));
        s.Play();
        host.Step();
        s.Pause();
        s.Time = 2f; // seeking restarts the device voice
        s.PlayOneShot(AudioClip.CreateSilent("click", 1f));
        // The clip's restarted voice and the one-shot, both created while the source is paused.
        Assert.Equal(2, device.Live.Count);
        Assert.Subset(device.Live, device.Paused);

        s.UnPause();
        Assert.Empty(device.Paused);
        // Relies on voice ids growing: the seek created the clip's voice before the one-shot got
        // its own, so the lowest id is the clip's.
        var voice = device.Live.Min();
        s.Loop = true;
        // The flag reaches the running voice straight from the setter, with no Step.
        Assert.True(device.Loops[voice]);
    }

    [Fact]
    public void Disabling_the_source_stops_it_and_a_disabled_source_refuses_to_play()
    {
        using var host = new HeadlessHost();
        var s = NewSource(AudioClip.CreateSilent("x", 1f));
        s.Play();
        s.Enabled = false;
        Assert.False(s.IsPlaying);
        // Ignored without an exception while the component is disabled.
        s.Play();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_template_source_with_play_on_awake_starts_when_its_copy_wakes()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("tpl");
        // Deactivated before the component is added, so the template does not wake and can be
        // given its clip and PlayOnAwake first.
        template.SetActive(false);
        var src = template.AddComponent<AudioSource>();
        src.Clip = AudioClip.CreateSilent("jingle", 1f);
        src.PlayOnAwake = true;
        // The copy is inactive like its template, so it stays silent until SetActive wakes it.
        var copy = GameObject.Instantiate(template);
        Assert.False(copy.GetComponent<AudioSource>()!.IsPlaying);
        copy.SetActive(true);
        Assert.True(copy.GetComponent<AudioSource>()!.IsPlaying);
        Assert.False(src.IsPlaying);
    }
}
