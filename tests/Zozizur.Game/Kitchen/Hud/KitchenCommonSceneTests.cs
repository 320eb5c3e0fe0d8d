/*
 * Builds the kitchen's common scene from its shipped bundle and checks the parts the player reads:
 * goal, clock, limits, boosters and combo badge. The bundle has to be loaded before the build. Two
 * of the tests also create a level from their own LevelInfo, set up and start the process with it,
 * build the scene, step two frames and then fire Scene_Initialized, which the game's scene loading
 * is not there to send. The combo test needs only the scene and measures rectangles.
 */
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Core.Common;
using Zozizur.Events;
using Zozizur.Game.Tests.Ui;
using Zozizur.Kitchen;
using Zozizur.Kitchen.UI;
using Zozizur.Manager;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Game.Tests.Kitchen.Hud;

[Collection(EngineProcess.Name)]
public sealed class KitchenCommonSceneTests : IDisposable
{
    private readonly KitchenFixture _kitchen = new();

    public void Dispose() => _kitchen.Dispose();

    [Fact]
    public void the_common_scene_builds_from_its_shipped_pictures_sets_up_its_bar_and_follows_the_clock()
    {
        new ShippedBundles().DownloadBundle(KitchenCommonScene.Bundle);
        var target = new Zozizur.Core.Config.LevelTargetInfo { Type = LevelTarget.money, Count = 110, Limits = [LevelLimitType.burn] };
        // The levelInfo delegate answers any id with this one level, so the numbers below come
        // from the test and not from the shipped level list.
        var level = new KitchenLevelManager(null, LevelId.Empty, levelInfo: _ => new Zozizur.Core.Config.LevelInfo { TargetInfo = target, Time = Qor.Utils.TimeDelta.FromSec(90f) });
        _kitchen.Add(level);
        var info = level.CurrentLevelInfo!;
        Assert.Equal(LevelType.Time, level.LevelType);
        // The handlers take their type, time and limits from the level, so they are set up after
        // it exists and before the level starts.
        _kitchen.Process.SetupHandlers(level.LevelType, info.Time.Sec, 5f, level.VisitorsAmount, info.TargetInfo!.Type, info.TargetInfo.Limits);
        _kitchen.Process.StartLevel();
        var paused = 0;
        // Replaces the opening of the pause window by a counter, so the click at the end can be
        // checked without a window.
        _kitchen.Process.ShowPauseWindowAction = () => paused++;

        _kitchen.Host.Invoke(() => KitchenCommonScene.Build(CommonKitchenStarter.Add));
        _kitchen.Host.Step(2);
        EventManager.Fire(new Scene_Initialized(new SceneName(SceneType.Kitchen, "Kitchen_GoodMorning"), SceneType.Kitchen));

        var bar = GameObject.FindFirstObjectByType<KitchenTopUI>()!;
        Assert.True(GameObject.FindFirstObjectByType<CommonKitchenStarter>()!.IsInit);
        // Nothing has been earned yet, so the goal reads "0/110"; the clock beside it shows the
        // whole seconds, "90".
        Assert.Equal($"0/{info.TargetInfo.Count}", bar.GoalUi!.TextWrapper!.Text!.Text);
        Assert.Equal(((int)info.Time.Sec).ToString(System.Globalization.CultureInfo.InvariantCulture), bar.LevelTypeUI!.TextWrapper!.Text!.Text);
        // Goes through the three limit types instead of only the one in use: burn must be on,
        // visitor and trash off.
        foreach (var type in new[] { LevelLimitType.burn, LevelLimitType.visitor, LevelLimitType.trash })
            Assert.Equal(info.TargetInfo.Limits.Contains(type), bar.LimitsUi!.GetLimitView(type)!.IsOn);
        // The rule in force wears the start window's "not allowed" picture; the others are only faded.
        Assert.Equal(Zozizur.Views.CommonAssetsView.LevelLimitPictures.InForce(LevelLimitType.burn),
            bar.LimitsUi!.GetLimitView(LevelLimitType.burn)!.LimitImage!.Image!.Sprite!.Name);
        Assert.EndsWith("_off", bar.LimitsUi.GetLimitView(LevelLimitType.trash)!.LimitImage!.Image!.Sprite!.Name);
        // The cupcake booster stands beside the oven's muffins and the muffin orders: it wears a picture of its own.
        var cupcake = GameObject.FindFirstObjectByType<CupcakeBoostUI>()!;
        Assert.Equal(CupcakeBoostUI.Picture, cupcake.BoostImage!.Sprite!.Name);
        Assert.Empty(_kitchen.Errors);

        // Two seconds off 90 leave 88 on the clock, which shows that the bar follows the running
        // process and was not just filled in once.
        _kitchen.Run(2f);
        Assert.Equal(((int)(info.Time.Sec - 2f)).ToString(System.Globalization.CultureInfo.InvariantCulture), bar.LevelTypeUI.TextWrapper.Text.Text);
        bar.PauseButton!.ButtonWrapper!.SimulateClick();
        Assert.Equal(1, paused);
    }

    // The "+5" a combo step pays floated down onto the badge and hid the step's number under it: wherever its float
    // goes, from its start to its end, it stays clear of the number.
    [Fact]
    public void the_combo_payout_float_never_covers_the_badge_s_step_number()
    {
        new ShippedBundles().DownloadBundle(KitchenCommonScene.Bundle);
        _kitchen.Host.Invoke(() => KitchenCommonScene.Build(CommonKitchenStarter.Add));
        _kitchen.Host.Step(2);
        var combo = GameObject.FindFirstObjectByType<ComboView>()!;
        // Brings the badge to full size by hand, as no combo is running; at scale 0 its corners
        // would fall together and nothing could overlap.
        combo.Transform.LocalScale = KettleVane.Platform.Vector3.One;
        var step = LayoutChecks.Corners(combo.StepText!.GameObject.RectTransform!);
        // Searches inactive objects too, so the counter template is found even while it is
        // switched off.
        var fab = combo.GameObject.GetComponentInChildren<ComboMoneyAnimation>(includeInactive: true)!.CounterIndicatorFab!;
        var rt = fab.GameObject.RectTransform!;
        var start = fab.Transform.LocalPosition;
        var faults = new List<string>();
        foreach (var t in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })
        {
            // Moves the template itself along the path of the float: start.Y plus Offset times t,
            // so t = 0.5 is half the way. Five positions stand for the whole path.
            fab.Transform.LocalPosition = start with { Y = start.Y + fab.Offset * t };
            var amount = LayoutChecks.Corners(rt);
            if (amount.Overlaps(step)) faults.Add($"at {t:P0} of its way the float {amount} covers the number {step}");
        }
        // Puts the template back where it was before the assertion can end the test.
        fab.Transform.LocalPosition = start;
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void a_like_levels_goal_has_its_own_icon_beside_the_stars_and_fills_its_bar_in_the_progress_green()
    {
        new ShippedBundles().DownloadBundle(KitchenCommonScene.Bundle);
        // A goal in likes with no time given, unlike the timed money level of the first test.
        var target = new Zozizur.Core.Config.LevelTargetInfo { Type = LevelTarget.like, Count = 4, Limits = [LevelLimitType.trash] };
        var level = new KitchenLevelManager(null, LevelId.Empty, levelInfo: _ => new Zozizur.Core.Config.LevelInfo { TargetInfo = target });
        _kitchen.Add(level);
        var info = level.CurrentLevelInfo!;
        _kitchen.Process.SetupHandlers(level.LevelType, info.Time.Sec, 5f, level.VisitorsAmount, info.TargetInfo!.Type, info.TargetInfo.Limits);
        _kitchen.Process.StartLevel();
        _kitchen.Host.Invoke(() => KitchenCommonScene.Build(CommonKitchenStarter.Add));
        _kitchen.Host.Step(2);
        EventManager.Fire(new Scene_Initialized(new SceneName(SceneType.Kitchen, "Kitchen_GoodMorning"), SceneType.Kitchen));
        _kitchen.Host.Step(2);

        var bar = GameObject.FindFirstObjectByType<KitchenTopUI>()!;
        var goal = bar.GoalUi!.Transform.Find("Target")!.GameObject.GetComponent<KettleVane.Platform.UI.Image>()!.Sprite!;
        var stars = GameObject.FindFirstObjectByType<KitchenImprovementPointsUI>()!.Transform.Find("Icon")!.GameObject.GetComponent<KettleVane.Platform.UI.Image>()!.Sprite!;
        // Compares textures and not sprites, because two different sprites can be cut from one and
        // the same texture.
        Assert.NotSame(stars.Texture, goal.Texture);
        var fill = bar.GoalUi.ProgressBars[0].Sprite!;
        // Reads the pixel at the middle of the sprite's rectangle within its texture, away from
        // the rounded or shaded edges a bar may have.
        var middle = fill.Texture.GetPixel((int)fill.Rect.Center.X, (int)fill.Rect.Center.Y);
        // Green has to lead both other channels by more than 60: (80, 200, 90) passes, while the
        // yellowish (150, 200, 90) fails on red.
        Assert.True(middle.G > middle.R + 60 && middle.G > middle.B + 60, $"the likes bar is {middle}");
        Assert.Empty(_kitchen.Errors);
    }
}
