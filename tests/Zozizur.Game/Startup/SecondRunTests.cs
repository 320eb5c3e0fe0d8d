/*
 * Guards against static state leaking from one run of the game into the next within a process. The
 * first host is left in the worst condition, without focus, muted for a video ad and with a window
 * camera. Disposing it and creating another must clear the statics before anything is started
 * again, and the new sound manager must then be audible.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Config.Common;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Utils.Sound;
using Zozizur.Windows;
using AudioSettings = Zozizur.Utils.Sound.AudioSettings;

namespace Zozizur.Game.Tests.Startup;

/// <summary>One process runs the game many times (the tests boot many): each run starts from its own engine.</summary>
[Collection(EngineProcess.Name)]
public sealed class SecondRunTests
{
    /// <summary>
    /// Creates the manager inside the host's Invoke and steps two frames so that its start-up has
    /// run before it is used.
    /// </summary>
    private static SoundManager StartSound(HeadlessHost host)
    {
        SoundManager? manager = null;
        var loader = new FakeBundlesLoader { AutoResolve = true };
        host.Invoke(() => manager = SoundManager.Create(new SoundSources(() => new SoundConfig(), () => new MusicConfig(), _ => default, loader)));
        host.Step(2);
        return manager!;
    }

    [Fact]
    public void a_run_that_ended_muted_without_focus_leaves_the_next_run_its_own_audible_sound_and_window_camera()
    {
        SoundManager first;
        // The end of this block ends the first run; nothing is unmuted or refocused beforehand.
        using (var host = new HeadlessHost())
        {
            first = StartSound(host);
            host.Invoke(() => WindowCanvas.Create());
            host.Invoke(() => EventManager.Fire(new AppFocusChanged(false)));
            host.Invoke(() => AudioSettings.Instance!.UpdateVideoAdMute(true));
            Assert.False(AudioSettings.IsAppVisible);
            Assert.NotNull(WindowCanvas.UICamera);
        }

        using var next = new HeadlessHost();
        // These checks come before StartSound, so they show what the new host itself resets.
        Assert.Null(SoundManager.Instance);
        Assert.Null(WindowCanvas.UICamera);
        Assert.True(AudioSettings.IsAppVisible);
        var manager = StartSound(next);
        Assert.NotSame(first, manager);
        Assert.True(manager.Mixer!.GetFloat("MusicVolume", out var musicDb));
        // 0 dB is the open level; a mute carried over would show up here as a lower value.
        Assert.Equal(0f, musicDb);
    }
}
