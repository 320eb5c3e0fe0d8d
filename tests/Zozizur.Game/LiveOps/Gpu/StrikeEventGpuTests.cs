/*
 * Renders the live event windows and the streak scene from their bundles and checks both the
 * objects' state and the pixels. Each test sets the level past the event's minimum, updates the
 * controller so the event starts, loads the bundles and adds the manager before it opens a window
 * or builds the scene. Time moves only through the rig's Run calls, so their lengths choose which
 * moment of an animation is seen. Pictures are searched for known colours inside fixed rectangles,
 * and are saved before those searches so that a failed run leaves something to look at.
 */
using KettleVane.Tests.Gpu;
using Zozizur.Common;
using Zozizur.Core.Manager;
using Zozizur.Game.Tests.Room.Windows;
using Zozizur.Game.Tests.Ui.Gpu;
using Zozizur.Windows;
using Zozizur.Windows.Events;
using Color32 = KettleVane.Platform.Color32;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace Zozizur.Game.Tests.LiveOps.Gpu;

/// <summary>
/// The win-streak event as the player meets it in the room: the shipped event running for a player past its
/// minimum level, its start window drawn from the shipped bundles. Saved (KETTLEVANE_STRIKE_PNG, else the temp
/// folder) and checked at points.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class StrikeEventGpuTests
{
    /// <summary>
    /// Colours of the art that the pictures are searched for. One colour serves several things
    /// (Plum is the hostess and also the big gift, Tomato the poster ribbon and also the plant
    /// pot), so a check means something only together with its rectangle. Recolouring the art or
    /// moving it in the layout calls for new values here or there.
    /// </summary>
    private static readonly Color32 Plum = new(0x7B, 0x5E, 0xA7, 0xFF);
    private static readonly Color32 Green = new(0x4C, 0xBB, 0x5E, 0xFF);
    private static readonly Color32 Tomato = new(0xE8, 0x55, 0x3D, 0xFF);

    [GpuFact]
    public void The_start_window_shows_the_poster_the_time_left_and_the_play_button()
    {
        using var rig = new RoomWindowsRig();
        using var window = new GpuWindow(64, 64, "strike");
        rig.State.ProgressController.Cheat_SetLevel(new LevelId("GoodMorning", 6, LevelHandlerType.Normal));
        // The level comes first: the controller decides on this update whether the player gets the
        // event.
        rig.State.StrikeEventController.UpdateEvent();
        rig.Bundles.DownloadBundle(WindowBundleResolver.EmbeddedOptional, Qor.Bundles.DownloadingBundleOpts.Default);
        rig.Bundles.DownloadBundle(StrikeEventWindowTemplates.ContentBundle, Qor.Bundles.DownloadingBundleOpts.Default);
        var manager = rig.Add(new StrikeEventManager(rig.Helper, isEventScene: false, Zozizur.Context.KettleVaneContext.Instance));
        Assert.True(manager.CanStartEvent);

        Assert.True(rig.Helper.TryShowStrikeEventWindow());
        // Long enough for the window to finish opening before it is drawn.
        rig.Run(1f);
        var shown = rig.Top<StrikeEventWindow>();
        Assert.NotNull(shown);
        var picture = new WindowSheet().Draw();
        File.WriteAllBytes(GpuPicture.SavePath("KETTLEVANE_STRIKE_PNG", "kettlevane-strike-window.png"), picture.EncodeToPNG());

        Assert.True(GpuPicture.Any(picture, 380, 200, 900, 560, Plum), "no hostess on the poster");
        Assert.True(GpuPicture.Any(picture, 380, 200, 900, 560, Tomato), "no poster ribbon");
        Assert.True(GpuPicture.Any(picture, 640, 80, 900, 220, Green), "no play button");
        Assert.False(string.IsNullOrEmpty(shown!.Timer!.Text!.Text!.Text));

        // The hint page, asked for from the scene's hint button: shown once, remembered.
        shown.Controller.Hide();
        // Lets the start window close, so that the hint page is the one on top and alone in the
        // picture.
        rig.Run(0.6f);
        manager.ShowHintWindow();
        rig.Run(1f);
        Assert.NotNull(rig.Top<StrikeHintWindow>());
        // The flag sits on the controller and not on the window, so it outlasts the page.
        Assert.True(rig.State.StrikeEventController.IsEventHintShown);
        var hint = new WindowSheet().Draw();
        File.WriteAllBytes(GpuPicture.SavePath("KETTLEVANE_STRIKE_HINT_PNG", "kettlevane-strike-hint.png"), hint.EncodeToPNG());
        Assert.True(GpuPicture.Any(hint, 300, 150, 980, 600, Mustard), "no star or title ribbon");
    }

    private static readonly Color32 Mustard = new(0xF2, 0xB1, 0x34, 0xFF);
    private static readonly Color32 Unlit = new(0xB8, 0xB0, 0xA8, 0xFF);

    [GpuFact]
    public void The_streak_scene_shows_a_lost_streak_going_out_bubble_by_bubble_and_the_hostess_sad()
    {
        using var rig = new RoomWindowsRig();
        using var window = new GpuWindow(64, 64, "strike scene");
        rig.State.ProgressController.Cheat_SetLevel(new LevelId("GoodMorning", 6, LevelHandlerType.Normal));
        var strike = rig.State.StrikeEventController;
        strike.UpdateEvent();
        strike.CompleteIntroductionState();
        // The scene plays the difference between the last progress it showed and the present one.
        // With 3 remembered and no win made in this event, it opens with three bubbles lit and
        // then puts them out.
        strike.LastProgress = 3;
        rig.Bundles.DownloadBundle(Zozizur.StrikeEvent.StrikeEventScene.Bundle, Qor.Bundles.DownloadingBundleOpts.Default);
        rig.Bundles.DownloadBundle(WindowBundleResolver.Embedded, Qor.Bundles.DownloadingBundleOpts.Default);
        rig.Add(new StrikeEventManager(rig.Helper, isEventScene: false, Zozizur.Context.KettleVaneContext.Instance));

        Zozizur.StrikeEvent.StrikeEventScene.Build(Zozizur.Manager.StrikeEventStarter.Add);
        // A short run that gets the scene started but stays ahead of the loss, so the first checks
        // and the first picture still see the old streak.
        rig.Run(0.1f);
        var play = KettleVane.Platform.GameObject.FindFirstObjectByType<Zozizur.StrikeEvent.StrikeEventPlayButton>()!;
        var vaza = KettleVane.Platform.GameObject.FindFirstObjectByType<Zozizur.StrikeEvent.StrikeEventVazaView>()!;
        var decor = KettleVane.Platform.GameObject.FindFirstObjectByType<Zozizur.StrikeEvent.StrikeEventProgressDecor>()!;
        Assert.Equal((5, 3), (play.ProgressBubbles.Count, play.Lit));
        Assert.Equal("neutral", vaza.Mood);
        // One decoration stands for each win of the remembered streak: three of five.
        Assert.Equal([true, true, true, false, false], decor.DecorObjects.Select(d => d.GameObject.ActiveSelf));
        var before = Capture();
        // Spans the whole loss: by the second picture the bubbles are out and the decorations
        // gone.
        rig.Run(2.5f);
        var after = Capture();
        // The state checks below are made 3 s after the second picture, once everything has
        // settled.
        rig.Run(3f);
        var path = GpuPicture.SavePath("KETTLEVANE_STRIKE_SCENE_PNG", "kettlevane-strike-scene.png");
        File.WriteAllBytes(path, WindowSheet.Sheet([before, after]).EncodeToPNG());

        Assert.Equal(0, play.Lit);
        Assert.NotEmpty(vaza.Speech);
        Assert.Equal("sad", vaza.Mood);
        // The scene has caught up with the real progress, so the same loss is not left to be
        // played again.
        Assert.Equal(0, strike.LastProgress);
        // The three decorations the streak had folded away and were put aside: the plant pot by the door among them.
        Assert.All(decor.DecorObjects, d => Assert.False(d.GameObject.ActiveSelf));
        // Each thing is looked for in the same rectangle before and after, so the change must come
        // from the scene and not from a different crop.
        Assert.True(GpuPicture.Any(before, 20, 40, 120, 110, Tomato), "no plant up before the loss");
        Assert.False(GpuPicture.Any(after, 20, 40, 120, 110, Tomato), "the plant still up after the loss");

        Assert.True(GpuPicture.Any(before, 700, 150, 1200, 230, Mustard), "no lit bubble before");
        Assert.False(GpuPicture.Any(after, 700, 150, 1200, 230, Mustard, 20), "a bubble still lit after");
        // Bubbles that are out must still be drawn; without this check an empty row would pass as
        // unlit.
        Assert.True(GpuPicture.Any(after, 700, 150, 1200, 230, Unlit, 20), "no unlit bubbles");
        Assert.True(GpuPicture.Any(after, 150, 100, 450, 400, Plum), "no hostess");
        Assert.True(GpuPicture.Any(after, 800, 20, 1200, 130, Green), "no play button");
    }

    [GpuFact]
    public void The_streak_scene_after_a_win_puts_up_the_new_decoration_cheers_and_the_chest_shows_what_it_holds()
    {
        using var rig = new RoomWindowsRig();
        using var window = new GpuWindow(64, 64, "strike scene won");
        rig.State.ProgressController.Cheat_SetLevel(new LevelId("GoodMorning", 6, LevelHandlerType.Normal));
        var strike = rig.State.StrikeEventController;
        strike.UpdateEvent();
        strike.CompleteIntroductionState();
        // One pass is one won level: the reset is set first and then replaced by the increase, so
        // the update counts up instead of clearing the streak.
        for (var i = 0; i < 2; i++)
        {
            strike.SetResetProgressState();
            strike.SetIncreaseProgressState();
            strike.TryUpdateProgress();
        }
        // Two wins with one of them already shown: the scene has exactly the step from 1 to 2 left
        // to play.
        Assert.Equal((2, 1), (strike.CurrentProgress, strike.LastProgress));
        rig.Bundles.DownloadBundle(Zozizur.StrikeEvent.StrikeEventScene.Bundle, Qor.Bundles.DownloadingBundleOpts.Default);
        rig.Bundles.DownloadBundle(WindowBundleResolver.Embedded, Qor.Bundles.DownloadingBundleOpts.Default);
        rig.Add(new StrikeEventManager(rig.Helper, isEventScene: false, Zozizur.Context.KettleVaneContext.Instance));

        Zozizur.StrikeEvent.StrikeEventScene.Build(Zozizur.Manager.StrikeEventStarter.Add);
        rig.Run(0.1f);
        var vaza = KettleVane.Platform.GameObject.FindFirstObjectByType<Zozizur.StrikeEvent.StrikeEventVazaView>()!;
        var decor = KettleVane.Platform.GameObject.FindFirstObjectByType<Zozizur.StrikeEvent.StrikeEventProgressDecor>()!;
        var chest = KettleVane.Platform.GameObject.FindFirstObjectByType<Zozizur.StrikeEvent.StrikeEventRewardButton>()!;
        // A tap, inside a frame as the input's would be, so the card's pause resumes on the frames.
        KettleVane.Platform.MainThread.RunInFrameContext(chest.Button!.OnClick.Fire);
        rig.Run(0.2f);
        // Taken 0.3 s into the scene, with the chest's card open and the second decoration not yet
        // animated.
        var before = Capture();
        Assert.True(chest.RewardHint!.IsShown);
        Assert.Equal(["Hard 15", "Soft 500", "DoubleIncome 1"], chest.RewardHint.Lines);
        // Index 1 is the decoration of the second win, the new one; an empty name means that no
        // animation has played on it.
        Assert.Equal(string.Empty, decor.DecorObjects[1].CurrentAnim);
        rig.Run(2.6f);
        var after = Capture();
        File.WriteAllBytes(GpuPicture.SavePath("KETTLEVANE_STRIKE_WON_PNG", "kettlevane-strike-won.png"), WindowSheet.Sheet([before, after]).EncodeToPNG());

        Assert.Equal("happy", vaza.Mood);
        // Her sleeves go up beside her head when she cheers.
        Assert.False(GpuPicture.Any(before, 90, 300, 165, 420, Plum), "a sleeve raised before the cheer");
        Assert.True(GpuPicture.Any(after, 90, 300, 165, 420, Plum), "no sleeve raised in the cheer");
        // Playing the win moves the remembered progress up to the current one.
        Assert.Equal(2, strike.LastProgress);
        Assert.Equal([true, true, false, false, false], decor.DecorObjects.Select(d => d.GameObject.ActiveSelf));
        Assert.Equal(Zozizur.StrikeEvent.StrikeEventProgressDecorItem.AppearAnimation, decor.DecorObjects[1].CurrentAnim);
        // The card closes by itself.
        rig.Run(0.5f);
        Assert.False(chest.RewardHint.IsShown);
    }

    /// <summary>
    /// Draws the main camera into a texture of the sheet's size, so the rectangles hold whatever
    /// the size of the test's window. It needs a scene with a main camera, so it is called after
    /// Build.
    /// </summary>
    private static Texture2D Capture()
    {
        var camera = KettleVane.Platform.Render.Camera.Main!;
        var target = new KettleVane.Platform.Render.RenderTexture(WindowSheet.W, WindowSheet.H);
        camera.TargetTexture = target;
        var picture = GpuFrame.Capture(target, camera);
        // Gives the camera back its normal output, or the frames run after the first picture would
        // go on drawing into this texture.
        camera.TargetTexture = null;
        return picture;
    }

    [GpuFact]
    public void The_followers_window_shows_the_wins_on_the_bar_and_a_gift_per_step_with_the_taken_one_ticked()
    {
        using var rig = new RoomWindowsRig();
        using var window = new GpuWindow(64, 64, "followers");
        rig.State.ProgressController.Cheat_SetLevel(new LevelId("GoodMorning", 6, LevelHandlerType.Normal));
        var followers = rig.State.SubscribersEventController;
        followers.UpdateEvent();
        // Four wins pass the first step but not the second; taking the reward then gives one
        // ticked gift and two that are still to come.
        for (var i = 0; i < 4; i++) followers.IncreaseProgress();
        followers.ApplyReward();
        rig.Bundles.DownloadBundle(WindowBundleResolver.EmbeddedOptional, Qor.Bundles.DownloadingBundleOpts.Default);
        var manager = rig.Add(new SubscribersEventManager(rig.Helper));

        Assert.True(manager.TryShowEventWindow(false));
        // Stops while the first follower is still coming in; the longer run below takes it to the
        // end.
        rig.Run(0.2f);
        var shown = rig.Top<SubscribersEventWindow>()!;
        // The first step was reached since the window was last seen: its follower comes in once the window is up.
        Assert.True(shown.Subscribers[0].IsAppearing);
        rig.Run(1.2f);
        Assert.False(shown.Subscribers[0].IsAppearing);
        // Six places exist and three are used. Of those, the reached one shows its picture and the
        // other two their silhouettes, never both at once.
        Assert.Equal([true, true, true, false, false, false], shown.Subscribers.Select(f => f.GameObject.ActiveSelf));
        Assert.Equal([true, false, false], shown.Subscribers.Take(3).Select(f => f.SubImage!.GameObject.ActiveSelf));
        Assert.Equal([false, true, true], shown.Subscribers.Take(3).Select(f => f.SubSilhouette!.GameObject.ActiveSelf));
        var picture = new WindowSheet().Draw();
        File.WriteAllBytes(GpuPicture.SavePath("KETTLEVANE_FOLLOWERS_PNG", "kettlevane-followers-window.png"), picture.EncodeToPNG());

        // Four wins fill the bar to 0.4.
        Assert.Equal(0.4f, shown.ProgressBar!.Value, 3);
        var gifts = shown.RewardsHolder!.Rewards;
        Assert.Equal([true, true, true], gifts.Select(g => g.GameObject.ActiveSelf));
        Assert.Equal([true, false, false], gifts.Select(g => g.CheckmarkGO!.ActiveSelf));
        // The first gift is taken and the others not reached yet: none of them bobs.
        Assert.Equal([false, false, false], gifts.Select(g => g.IsPlaying));
        // A first look at the event is its introduction.
        Assert.Equal(SubsEventSceneType.Introduction, shown.CurrentScene);
        Assert.True(GpuPicture.Any(picture, 300, 250, 980, 330, Mustard), "no progress on the bar");
        Assert.True(GpuPicture.Any(picture, 300, 250, 980, 330, Plum), "no big gift at the top step");
        // The last shown step is now 0, the index of the first step. This is what lets the second
        // opening below skip the entrance.
        Assert.Equal(1, followers.GetCurrentEventState()!.LastShownStep + 1);
        Assert.True(GpuPicture.Any(picture, 440, 440, 840, 560, Yellow, 40), "no follower in colour");

        // Seen once, the follower stands there at once the next time.
        shown.Controller.Hide();
        rig.Run(0.6f);
        Assert.True(manager.TryShowEventWindow(false));
        // The same 0.2 s that caught the follower mid-entrance the first time, so a replayed
        // entrance would be seen here.
        rig.Run(0.2f);
        shown = rig.Top<SubscribersEventWindow>()!;
        Assert.False(shown.Subscribers[0].IsAppearing);
        Assert.True(shown.Subscribers[0].SubImage!.GameObject.ActiveSelf);
    }

    private static readonly Color32 Yellow = new(0xFF, 0xCA, 0x28, 0xFF);

}
