/*
 * Checks the settings and state kept per device: sound, music, vibration, the triple-tap offer and
 * network reachability. Each test starts a fresh ServicesFixture with the same four controllers
 * and fetches them by key. Changes are observed through controller properties, the local save file
 * or recorded global events. Network changes are noticed only while the host is stepped, so those
 * tests must call Step after each change.
 */
using KettleVane.Platform;
using Zozizur.Core.Common;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Game.Tests.State.Services;

[Collection(EngineProcess.Name)]
public sealed class DeviceSettingsTests
{
    private static void Table(GameState s)
    {
        s.Add("sound", new SoundController(s));
        s.Add("network", new NetworkController(s, null));
        s.Add("vibration", new VibrationController(s));
        s.Add("triple_tap", new TripleTapController(s));
    }

    /// <summary>
    /// The key must be one registered in Table and T its controller type, otherwise the cast fails.
    /// </summary>
    private static T Get<T>(ServicesFixture fx, string key) where T : BaseStateController => (T)fx.State.GetController(key)!;

    [Fact]
    public void a_new_device_has_sound_music_and_vibration_on_and_two_taps_to_throw_away()
    {
        using var fx = new ServicesFixture();
        fx.Start(Table);
        Assert.True(Get<SoundController>(fx, "sound").SoundsEnabled);
        Assert.True(Get<SoundController>(fx, "sound").MusicEnabled);
        Assert.True(Get<VibrationController>(fx, "vibration").Enabled);
        Assert.Equal(2, Get<TripleTapController>(fx, "triple_tap").TapsForThrowingAway);
        Assert.False(Get<TripleTapController>(fx, "triple_tap").ShouldShowTripleTapWindow);
        // The promise must already be resolved when it is returned, since no step runs in between.
        Assert.True(Get<SoundController>(fx, "sound").OnSceneLoad(SceneType.Kitchen, "Kitchen").CurState == PromiseState.Resolved);
    }

    [Fact]
    public void switches_are_written_to_the_device_file_at_once_and_announced()
    {
        using var fx = new ServicesFixture();
        fx.Start(Table);
        using var sounds = new EventRecorder<Settings_SoundChanged>();
        Get<SoundController>(fx, "sound").SoundsEnabled = false;
        Get<VibrationController>(fx, "vibration").Enabled = false;
        // Nothing is asserted about this call; it only has to get through with vibration switched
        // off.
        Get<VibrationController>(fx, "vibration").Vibrate();

        Assert.Equal([false], sounds.Seen.Select(e => e.SoundEnabled));
        // Read before any Save call, so the text can only come from the setters writing at once.
        var local = fx.Read("localSave.json");
        Assert.Contains("\"SoundsEnabled\":false", local);
        Assert.Contains("\"Enabled\":false", local);
        fx.State.Save(true);
        // A second start on the same fixture loads the state again, which shows that the value is
        // read back and not just written.
        fx.Start(Table);
        Assert.False(Get<SoundController>(fx, "sound").SoundsEnabled);
    }

    // Each step: 'L' a level lost by the trash limit, 'S' the offer shown, 'E' the option enabled, 'D' disabled.
    [Theory]
    [InlineData("L", true)]
    [InlineData("LS", false)]
    [InlineData("LSLLLLLLLLLLLLL", false)]
    [InlineData("LSLLLLLLLLLLLLLL", true)]
    [InlineData("LSLLLLLLLLLLLLLLSL", false)]
    [InlineData("EDLLLLLLLLLLLLLLLL", false)]
    public void the_triple_tap_offer_is_due_after_the_first_and_fifteenth_trash_loss_until_ever_enabled(string steps, bool due)
    {
        // Traced through the rows: the first loss makes the offer due and showing it clears that.
        // Fourteen losses in total are still too few for a second offer, the fifteenth brings it
        // back, and after the second showing a further loss does not. Enabling the option once
        // ends the offers, even if it is disabled again straight away.
        using var fx = new ServicesFixture();
        fx.Start(Table);
        var tap = Get<TripleTapController>(fx, "triple_tap");
        foreach (var step in steps)
            switch (step)
            {
                case 'L': tap.OnTrashLimitViolated(); break;
                case 'S': tap.OnTutorialWasShown(); break;
                case 'E': tap.Enabled = true; break;
                case 'D': tap.Enabled = false; break;
            }
        Assert.Equal(due, tap.ShouldShowTripleTapWindow);
        // The tap count stays at two in each row, including the one that enables the option and
        // then disables it.
        Assert.Equal(2, tap.TapsForThrowingAway);
    }

    [Fact]
    public void a_change_of_network_is_announced_at_the_next_check_also_between_carriers()
    {
        using var fx = new ServicesFixture();
        // Set before the start so that the first step finds the network unchanged and records no
        // event.
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        fx.Start(Table);
        using var events = new EventRecorder<NetworkReachabilityChanged>();

        fx.Host.Step();
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaCarrierDataNetwork;
        fx.Host.Step();
        // A repeated step with the same network must not announce it again; a duplicate would
        // lengthen the list compared below.
        fx.Host.Step();
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
        fx.Host.Step();

        Assert.Equal([NetworkReachability.ReachableViaCarrierDataNetwork, NetworkReachability.NotReachable],
            events.Seen.Select(e => e.CurrentNetworkReachability));
        Assert.False(NetworkController.IsAvailable);
    }
}
