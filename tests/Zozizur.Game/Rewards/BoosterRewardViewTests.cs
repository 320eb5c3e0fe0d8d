/*
 * Grants booster parts, builds the common reward window from its templates and steps the host's
 * clock to look at the view before, during and after its animation. Shown does the whole set-up
 * and starts the show animation; Run then moves time on. The constructor sets five parts per
 * booster, so the expected bar values are fifths. The game state is a static instance, which
 * Dispose resets after each test.
 */
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.Rewards;

/// <summary>
/// Booster parts in a reward row over the game's own controller table, the booster needing five parts: the bar
/// fills from the parts held before the reward, and a completed booster turns the view over to "+1".
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class BoosterRewardViewTests : IDisposable
{
    private const BoosterType Booster = BoosterType.NoOvercook;
    private readonly LogCapture _log = new();
    private readonly GameState _state;

    /// <summary>
    /// xUnit makes a new instance for each test, so every test starts from a new state saved under
    /// the host's own data folder. PartsCount is overridden here so that the asserts do not depend
    /// on the shipped number.
    /// </summary>
    public BoosterRewardViewTests()
    {
        var folder = Path.Combine(_log.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        _state = ShippedGameState.CreateForTests(folder);
        _state.BoostersController.GetBoosterInfo(Booster)!.PartsCount = 5;
    }

    /// <summary>
    /// The static instance is reset before the log capture goes, because the state's save folder
    /// belongs to the capture's host.
    /// </summary>
    public void Dispose()
    {
        GameState.ResetInstanceForTests();
        _log.Dispose();
    }

    /// <summary>The row's view of a booster reward of <paramref name="parts"/>, granted on top of <paramref name="heldBefore"/>, as the windows show it.</summary>
    private BoosterRewardItemView Shown(int heldBefore, int parts)
    {
        if (heldBefore > 0)
            _state.BoostersController.AddBoosterParts(Booster, heldBefore, "test");
        var reward = RewardsController.ConvertRewardInfoToRewardItem(new RewardItemInfo { Type = RewardItemType.Booster, Name = Booster.ToString(), Value = parts })!;
        // The parts are granted before the view exists, so the view sees the total after the
        // reward and has to work back to the bar's start: 1 held and 3 given make 4, and the bar
        // starts at 4 - 3 = 1 of 5.
        reward.ReceiveReward(_state.RewardsController.Receiver);
        // The picture source has to be in place before the window is built from its templates.
        TemplateAssets.Source = new AnyPicture();
        var window = RewardWindowTemplates.BuildCommon();
        window.SetActive(true);
        var holder = window.GetComponentInChildren<RewardItemViewsHolder>(true)!;
        holder.Init([reward]);
        var view = Assert.IsType<BoosterRewardItemView>(Assert.Single(holder.ActiveViews));
        view.GetShowRewardAnimation()!.CreateAnimation(view);
        return view;
    }

    /// <summary>
    /// Turns seconds into steps at 60 a second, rounding up so that the asked time has passed in
    /// full: 2 seconds are 120 steps.
    /// </summary>
    private void Run(float seconds) => _log.Host.Step((int)MathF.Ceiling(seconds * 60f));

    private static float Bar(BoosterRewardItemView view) => view.ProgressBar!.ProgressBar!.Value;

    private static string? BarText(BoosterRewardItemView view) => view.ProgressBar!.ProgressAmount!.Text!.Text;

    [Fact]
    public void three_parts_on_one_fill_the_bar_from_one_fifth_to_four_fifths_and_do_not_turn_over()
    {
        var view = Shown(heldBefore: 1, parts: 3);
        Assert.False(view.IsFullBooster);
        Assert.False(view.GotNewBooster);
        // The text shows the new total at once while the bar still stands at the old one, 1/5.
        Assert.Equal(0.2f, Bar(view), 3);
        Assert.Equal("4/5", BarText(view));

        Run(2f);

        Assert.Equal(0.8f, Bar(view), 3);
        Assert.True(view.ProgressBar!.GameObject.ActiveSelf);
        Assert.False(view.PlusOneView!.GameObject.ActiveSelf);
        Assert.True(view.BoosterPartImage!.GameObject.ActiveSelf);
        Assert.All(view.BaseRewardView!.CountViews, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void three_parts_on_four_complete_a_booster_and_the_view_turns_over_to_the_whole_booster_with_plus_one()
    {
        var view = Shown(heldBefore: 4, parts: 3);
        Assert.True(view.GotNewBooster);
        Assert.Equal(0.8f, Bar(view), 3);
        Assert.Equal("7/5", BarText(view));

        // Once the bar is full it starts again with what is left over: 4 + 3 = 7 parts, less the 5
        // of the finished booster, gives 2/5 = 0.4.
        Run(0.06f + BoosterRewardItemView.FillDuration + 0.5f);
        Assert.Equal(0.4f, Bar(view), 2);

        Run(3f);
        var baseView = view.BaseRewardView!;
        Assert.False(view.ProgressBar!.GameObject.ActiveSelf);
        Assert.False(view.CheckmarkView!.GameObject.ActiveSelf);
        Assert.False(view.BoosterPartImage!.GameObject.ActiveSelf);
        Assert.True(baseView.RewardImage!.GameObject.ActiveSelf);
        Assert.True(view.PlusOneView!.GameObject.ActiveSelf);
        Assert.Equal("+1", view.PlusOneText!.Text!.Text);
        // A quaternion and its negative are the same rotation, so the absolute value is compared:
        // 1 means the turn has ended facing the front.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(Quaternion.Identity, baseView.Transform.LocalRotation)), 3);
    }

    [Fact]
    public void ten_parts_of_a_five_part_booster_show_the_whole_booster_with_plus_two_and_no_bar()
    {
        // Ten parts are exactly two boosters, 10 / 5 = 2, with no remainder for a bar to show.
        var view = Shown(heldBefore: 0, parts: 10);
        Run(2f);

        Assert.True(view.IsFullBooster);
        Assert.False(view.ProgressBar!.GameObject.ActiveSelf);
        Assert.True(view.PlusOneView!.GameObject.ActiveSelf);
        Assert.Equal("+2", view.PlusOneText!.Text!.Text);
    }

    [Fact]
    public void collect_while_the_bar_fills_jumps_to_the_turned_over_view_and_fades_the_whole_booster_in()
    {
        // The target must be known to the UI manager before the flight is asked for, since the
        // lookup below searches there.
        var ui = new UiManager();
        _state.ManagerResolver!.AddManager(ui, this);
        var target = new GameObject("BoosterButton", rect: true).AddComponent<BoosterTarget>();
        ui.TryAddUi(target);
        var view = Shown(heldBefore: 4, parts: 3);
        // Stops in the middle of the show animation; the assert proves it still plays, so the
        // flight really interrupts it.
        Run(0.7f);
        Assert.True(view.ShowSequence!.IsPlaying);

        Assert.Same(target, FlyingRewardsHelper.GetRewardTarget(ui, view.RewardItemInfo));
        Assert.NotNull(view.BaseRewardView!.RewardBehaviour);
        var flight = view.GetFlyingAnimation(0f, false);
        Assert.NotNull(flight);
        Run(0.05f);

        var full = view.BaseRewardView!.RewardImage!;
        Assert.False(view.ProgressBar!.GameObject.ActiveSelf);
        Assert.True(view.PlusOneView!.GameObject.ActiveSelf);
        Assert.True(full.GameObject.ActiveSelf);
        // Shortly after the start both pictures must be partly transparent, the whole booster
        // coming in and the part going out. A plain switch would fail these ranges.
        Assert.InRange(full.Color.A, 0.01f, 0.5f);
        Assert.InRange(view.BoosterPartImage!.Color.A, 0.5f, 0.99f);

        Run(0.6f);
        Assert.Equal(1f, full.Color.A, 3);
        Assert.False(view.BoosterPartImage.GameObject.ActiveSelf);
        // The part's picture is hidden but has its full alpha back, so it is not left transparent
        // for the next time the view is shown.
        Assert.Equal(1f, view.BoosterPartImage.Color.A, 3);
    }

    private sealed class BoosterTarget : FlyingRewardTarget
    {
        public override RewardItemType Type => RewardItemType.Booster;
    }

    /// <summary>
    /// Answers each picture lookup with a small blank texture and each text lookup with null, so
    /// the window can be built without the shipped bundles.
    /// </summary>
    private sealed class AnyPicture : ITemplateAssetSource
    {
        public object? Find(string bundle, string name, Type type) => new KettleVane.Platform.Render.Texture2D(8, 8, name);
        public string? FindText(string bundle, string name) => null;
    }
}
