/*
 * Checks which decorations, buttons, poster and window the streak event's scene shows for a given
 * number of wins. Each test goes through Build, which sets the player's level, brings the event
 * controller to the wanted streak, loads the bundles and only then builds the scene and runs it
 * briefly. The tests then find the scene's components by type, fire events or clicks at them, and
 * step the rig on where something needs time to appear. Controller, managers and scene objects
 * share one rig, which serves a single test case.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Game.Tests.Room.Windows;
using Zozizur.StrikeEvent;
using Zozizur.Windows;
using Zozizur.Windows.Events;

namespace Zozizur.Game.Tests.LiveOps;

/// <summary>The streak scene built headless over the shipped bundles.</summary>
[Collection(EngineProcess.Name)]
public sealed class StrikeEventSceneTests : IDisposable
{
    private readonly RoomWindowsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Unequal values of wins and lastProgress, such as 2 against 1 or 0 against 3, leave the scene
    /// a change to animate from the old streak to the new one. With roomManager false no manager is
    /// added beforehand, and the scene has to come up with its own.
    /// </summary>
    private StrikeEventProgressDecor Build(int wins, int lastProgress, bool roomManager = true)
    {
        _rig.State.ProgressController.Cheat_SetLevel(new LevelId("GoodMorning", 6, LevelHandlerType.Normal));
        var strike = _rig.State.StrikeEventController;
        strike.UpdateEvent();
        strike.CompleteIntroductionState();
        // The three calls go together in this order and make one win per pass: two passes give the
        // 2 that play.Lit reports below.
        for (var i = 0; i < wins; i++)
        {
            strike.SetResetProgressState();
            strike.SetIncreaseProgressState();
            strike.TryUpdateProgress();
        }
        // Written after the loop, so that nothing the wins do to it can replace the value the test
        // asked for.
        strike.LastProgress = lastProgress;
        _rig.Bundles.DownloadBundle(StrikeEventScene.Bundle, Qor.Bundles.DownloadingBundleOpts.Default);
        _rig.Bundles.DownloadBundle(WindowBundleResolver.Embedded, Qor.Bundles.DownloadingBundleOpts.Default);
        if (roomManager) _rig.Add(new StrikeEventManager(_rig.Helper, isEventScene: false, Zozizur.Context.KettleVaneContext.Instance));
        StrikeEventScene.Build(Zozizur.Manager.StrikeEventStarter.Add);
        // Long enough for the scene to start, yet short enough that the decorations are still
        // moving when the snapshot test fires its event.
        _rig.Run(0.1f);
        return GameObject.FindFirstObjectByType<StrikeEventProgressDecor>()!;
    }

    [Theory]
    // A loss from three: the three decorations fold away and are put aside.
    [InlineData(0, 3, new[] { false, false, false, false, false })]
    // The second win: the newest decoration is up beside the first.
    [InlineData(2, 1, new[] { true, true, false, false, false })]
    public void a_snapshot_taken_while_the_decorations_move_shows_them_as_they_settle(int wins, int lastProgress, bool[] up)
    {
        var decor = Build(wins, lastProgress);

        EventManager.Fire(new KitchenBack_Snapshot());

        Assert.Equal(up, decor.DecorObjects.Select(d => d.GameObject.ActiveSelf));
        // Being active is not enough: a decoration caught halfway through its growth would have a
        // scale other than its Size.
        Assert.All(decor.DecorObjects.Where(d => d.GameObject.ActiveSelf), d => Assert.Equal(d.Size, d.Transform.LocalScale));
        // Nothing is left to run: a while later the scene is just as the snapshot showed it.
        _rig.Run(5f);
        Assert.Equal(up, decor.DecorObjects.Select(d => d.GameObject.ActiveSelf));
        Assert.Empty(_rig.Fixture.Errors);
    }

    [Fact]
    public void opened_as_the_loading_service_opens_it_with_no_manager_before_it_the_scene_offers_play_and_shows_the_streak()
    {
        Build(wins: 2, lastProgress: 2, roomManager: false);

        var play = GameObject.FindFirstObjectByType<StrikeEventPlayButton>()!;
        Assert.True(play.Button!.GameObject.ActiveSelf, "no play button");
        Assert.Equal(2, play.Lit);
        // No room manager was added, so the one found here came with the scene; the flag tells
        // them apart, as Build passes isEventScene: false for the room's.
        Assert.True(GameState.TryGetManager<StrikeEventManager>(false)?.IsEventScene);
    }

    [Fact]
    public void the_scene_hangs_the_running_event_s_poster_and_its_corner_buttons_do_one_thing_each()
    {
        Build(wins: 1, lastProgress: 1);

        var poster = GameObject.FindFirstObjectByType<SpriteEventScenePoster>()!;
        Assert.True(_rig.Fixture.Host.StepUntil(() => poster.SpriteView!.Enabled, 300), "no poster on the wall");
        Assert.Equal(StrikeEventManager.PosterAsset, poster.SpriteView!.Sprite!.Texture!.Name);
        // SingleOrDefault gives null for no decor and throws for more than one, so this passes for
        // exactly one.
        Assert.NotNull(GameObject.FindFirstObjectByType<StrikeEvent_KitchenBackSnapshot>()?.ProgressDecors.SingleOrDefault());

        // Wired twice, as a scene set up again would wire them, each still asks once.
        var hint = GameObject.FindFirstObjectByType<StrikeEventHintButton>()!;
        hint.Init();
        hint.Button!.OnClick.Fire();
        _rig.Run(0.5f);
        Assert.IsType<StrikeHintWindow>(KettleVaneContext.WindowManager!.CurrentWindow?.Window);
        Assert.NotNull(GameObject.FindFirstObjectByType<StrikeEventBackButton>()?.Button);
        Assert.Empty(_rig.Fixture.Errors);
    }

    // The poster stood as a small unframed card in the middle of the wall, over the garland's place: it hangs framed on
    // the wall, as large as a poster, clear of the hostess, the chest and every decoration a streak puts up.
    [Fact]
    public void the_framed_poster_hangs_clear_of_the_hostess_the_chest_and_every_decoration()
    {
        var decor = Build(wins: 1, lastProgress: 1);
        var poster = GameObject.FindFirstObjectByType<SpriteEventScenePoster>()!;
        Assert.True(_rig.Fixture.Host.StepUntil(() => poster.SpriteView!.Enabled, 300), "no poster on the wall");

        var frame = poster.Transform.Parent!.GetComponentsInChildren<KettleVane.Platform.Render.SpriteRenderer>().Select(r => r.Bounds).ToList();
        var picture = poster.SpriteView!.Bounds;
        Assert.True(frame.Count > 1, "the poster has no frame");
        // The four comparisons are strict, so the picture's own bounds, if they are in the list,
        // can't count as its frame.
        Assert.True(frame.Any(f => f.Min.X < picture.Min.X && f.Max.X > picture.Max.X && f.Min.Y < picture.Min.Y && f.Max.Y > picture.Max.Y), "no frame round the poster");
        Assert.True(picture.Size.X >= 200f, $"the poster is a sticker, {picture.Size.X:F0} wide");
        var outer = frame.Aggregate((a, b) => { a.Encapsulate(b); return a; });

        var others = new List<(string What, KettleVane.Platform.Render.Renderer Renderer)>();
        // Takes the decorations that are down as well as those that one win puts up, since a
        // longer streak shows them too.
        foreach (var item in decor.DecorObjects)
            others.Add((item.GameObject.Name, item.Picture!));
        others.Add(("chest", GameObject.FindFirstObjectByType<StrikeEventRewardButton>()!.Button!.GetComponent<KettleVane.Platform.Render.SpriteRenderer>()!));
        var hostess = GameObject.FindFirstObjectByType<StrikeEventVazaView>()!.VazaAnim!.GetComponent<KettleVane.Platform.Animation.SkeletonAnimation>()!.MeshRenderer!;
        others.Add(("hostess", hostess));
        foreach (var (what, renderer) in others)
        {
            var b = renderer.Bounds;
            // A gap on one axis is enough, and touching edges count as apart: an item starting at
            // 300 is clear of a poster ending at 300.
            var apart = b.Max.X <= outer.Min.X || b.Min.X >= outer.Max.X || b.Max.Y <= outer.Min.Y || b.Min.Y >= outer.Max.Y;
            Assert.True(apart, $"the poster ({outer.Min.X:F0}..{outer.Max.X:F0}, {outer.Min.Y:F0}..{outer.Max.Y:F0}) overlaps {what} ({b.Min.X:F0}..{b.Max.X:F0}, {b.Min.Y:F0}..{b.Max.Y:F0})");
        }
    }
}
