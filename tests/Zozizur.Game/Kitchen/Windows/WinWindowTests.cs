/*
 * Follows a won level from its completion to the return to the room, with the rig's clock stepped
 * by hand. The order matters: rewards are received before the level completes, the window is
 * expected between 1.8 and 2.2 seconds later, and only a tap made after the rewards are in closes
 * it. Press is shared with the other window tests.
 */
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Common;
using Zozizur.Windows.Kitchen;

namespace Zozizur.Game.Tests.Kitchen.Windows;

[Collection(EngineProcess.Name)]
public sealed class WinWindowTests : IDisposable
{
    private readonly KitchenWindowsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Calls the click handler directly, with no event system or raycast, so it tests the button's
    /// reaction and not whether a pointer could reach it.
    /// </summary>
    internal static void Press(ButtonWrapper button) => button.Button!.OnPointerClick(new PointerEventData(null));

    private static RewardItemInfo Soft(int value) => new() { Type = RewardItemType.Currency, Name = "Soft", Value = value };

    [Fact]
    public void a_won_level_opens_the_win_window_after_its_visitors_shows_the_paid_coins_and_goes_back_to_the_room_once_collected()
    {
        _rig.State.RewardsController.ReceiveRewards([Zozizur.Core.Config.RewardItems.RewardItemFactory.Create(Soft(120))!]);
        // Read after the reward is received but before the level completes, so the gain below
        // counts only coins credited from here on.
        var before = _rig.State.CurrencyController.GetCurrencyValue(CurrencyType.Soft);

        _rig.Process.CompleteLevel(true, LevelFinishReason.LevelWon);
        _rig.Step(1.8f);
        Assert.Null(_rig.Top<WinWindow>());
        _rig.Step(0.4f);
        var window = _rig.Top<WinWindow>();
        Assert.NotNull(window);
        Assert.True(_rig.Paused, "the level stands still under the win window");
        Assert.False(window!.Controller.CanBeHiddenByPlayer);

        // The coins are the player's as soon as the window shows them.
        var soft = Assert.Single(window.RewardViews, v => v.RewardItemInfo is { Type: RewardItemType.Currency, Name: "Soft" });
        var gained = _rig.State.CurrencyController.GetCurrencyValue(CurrencyType.Soft) - before;
        // A lower bound, so further coins credited with the win do not fail the test.
        Assert.True(gained >= 120, $"gained {gained}");
        Assert.Contains(gained.ToString(), soft.ActiveCountView!.Text!.Text);
        Assert.False(_rig.State.RewardsController.HasUncollectedRewards(false), string.Join(", ", _rig.State.RewardsController.RewardItemsData.Select(r => $"{r.Type}:{r.Name}:{r.Value}")) + string.Join("\n", _rig.Errors));

        // Taps before the rewards are in do nothing.
        Press(window.ContinueButtons[0]);
        // The early tap falls at about 2.2 seconds and the window must still stand at 3.4; the tap
        // that counts comes at about 6.4.
        _rig.Step(1.2f);
        Assert.True(window.Controller.IsVisible);
        _rig.Step(3f);
        Press(window.ContinueButtons[0]);
        _rig.Step(3f);
        Assert.False(window.Controller.IsVisible);
        Assert.False(_rig.Paused, "the window's pause hold is released when it hides");
        // Exactly one load is expected, so the ignored early tap must not have caused a second.
        Assert.Equal(["room:GoodMorning"], _rig.SceneLoads);
        Assert.True(_rig.Errors.Count == 0, string.Join("\n", _rig.Errors));
    }

}
