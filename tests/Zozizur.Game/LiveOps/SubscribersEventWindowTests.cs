using Zozizur.Common;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Core.Manager;
using Zozizur.Game.Tests.Room.Windows;
using Zozizur.Windows;
using Zozizur.Windows.Events;

namespace Zozizur.Game.Tests.LiveOps;

/// <summary>The followers event's window left open while the event goes on: the shipped event in the room's windows.</summary>
[Collection(EngineProcess.Name)]
public sealed class SubscribersEventWindowTests
{
    // A gift taken from the ladder came in a box titled like any other gift, which did not say where it came from.
    [Fact]
    public void a_gift_taken_from_the_ladder_opens_in_a_box_that_names_the_followers_event()
    {
        using var rig = new RoomWindowsRig();
        var (followers, manager) = StartFollowers(rig);
        // The shipped ladder's first gift waits at three wins.
        for (var i = 0; i < 3; i++) followers.IncreaseProgress();
        Assert.True(manager.TryShowEventWindow(false));
        rig.Run(0.2f);

        rig.Top<SubscribersEventWindow>()!.RewardsHolder!.Rewards[0].Button!.Button!.OnClick.Invoke();
        rig.Run(0.5f);
        var box = rig.Top<BoxRewardWindow>()!;
        Assert.Equal("Followers", box.Title!.Text!.Text);
    }

    // A reached gift waits on the bar until it is tapped, and nothing in the window said so: its words now do, in
    // every shipped language, on the introduction the first opening shows and on the progress of every later one.
    [Fact]
    public void with_a_gift_reached_the_window_s_words_say_to_tap_it_in_every_language_and_fit_their_bubble()
    {
        using var rig = new RoomWindowsRig();
        var (followers, manager) = StartFollowers(rig);
        for (var i = 0; i < 3; i++) followers.IncreaseProgress();
        var loader = KettleVane.Tests.Data.ContentLoader.Create();
        var languages = new[] { ("English", "tap"), ("French", "touche"), ("German", "tipp"), ("Spanish", "toca") };
        var faults = new List<string>();

        foreach (var expected in new[] { SubsEventSceneType.Introduction, SubsEventSceneType.EventProgress })
        {
            Assert.True(manager.TryShowEventWindow(false));
            rig.Run(0.2f);
            var window = rig.Top<SubscribersEventWindow>()!;
            Assert.Equal(expected, window.CurrentScene);
            var bubble = window.BubbleLocale!;
            Assert.True(bubble.GameObject.ActiveInHierarchy);
            var label = bubble.GetComponent<KettleVane.Platform.UI.Label>()!;
            foreach (var (language, tap) in languages)
            {
                var text = loader.GetEmbedded<Zozizur.Core.Config.LocaleConfig>(language)!.Translations[bubble.Id];
                if (!text.Contains(tap, StringComparison.OrdinalIgnoreCase)) faults.Add($"{language} {expected}: \"{text}\" doesn't say to tap");
                // The bubble wraps its words: they fit when its lines are no taller than it.
                label.Text = text;
                label.ForceMeshUpdate();
                var size = label.RectTransform!.Rect.Size;
                if (label.TextInfo.IsTruncated || label.PreferredHeight > size.Y + 0.5f)
                    faults.Add($"{language} {expected}: \"{text}\" ({label.PreferredHeight:F0} high) does not fit its {size.X:F0}×{size.Y:F0}");
            }
            bubble.UpdateText();
            rig.Manager.TryToHideAllWindows(null);
            rig.Run(1f);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // An introduction left open stays one while wins come in; the end reached with nothing won turns it to the lost
    // scene, and the run, owed nothing, is closed as the window shows it.
    [Fact]
    public void an_open_window_keeps_its_introduction_until_the_event_ends_and_then_shows_the_loss_and_closes_the_run()
    {
        using var rig = new RoomWindowsRig();
        var (followers, manager) = StartFollowers(rig);
        Assert.True(manager.TryShowEventWindow(false));
        rig.Run(0.2f);
        var window = rig.Top<SubscribersEventWindow>()!;
        Assert.Equal(SubsEventSceneType.Introduction, window.CurrentScene);
        var first = followers.GetCurrentEventState()!.EventId;

        followers.IncreaseProgress();
        rig.Run(1.2f);
        Assert.Equal(SubsEventSceneType.Introduction, window.CurrentScene);

        // A build for the developers, whose clock the tests may move.
        Zozizur.Core.Controller.ServiceSwitches.ProductionOverride = false;
        try
        {
            rig.State.TimeController.AddSeconds((int)manager.RemainingTime.TotalSeconds + 60);
            followers.UpdateActiveEvent();
            rig.Run(1.2f);
        }
        finally
        {
            Zozizur.Core.Controller.ServiceSwitches.ResetForTests();
        }
        Assert.Equal(SubsEventSceneType.EventLost, window.CurrentScene);
        // The shipped schedule runs one event after another: the closed run is in the history, the next one started.
        Assert.True(followers.IsEventAlreadyFinished(first));
    }

    /// <summary>The shipped followers event started for a player at level 6, with its window's manager in the room.</summary>
    private static (Zozizur.Core.Controller.SubscribersEventController Followers, SubscribersEventManager Manager) StartFollowers(RoomWindowsRig rig)
    {
        rig.State.ProgressController.Cheat_SetLevel(new LevelId("GoodMorning", 6, LevelHandlerType.Normal));
        var followers = rig.State.SubscribersEventController;
        followers.UpdateEvent();
        rig.Bundles.DownloadBundle(WindowBundleResolver.EmbeddedOptional, Qor.Bundles.DownloadingBundleOpts.Default);
        return (followers, rig.Add(new SubscribersEventManager(rig.Helper)));
    }
}
