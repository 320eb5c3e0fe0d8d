/*
 * Checks how the win window presents itself: the title's entrance before the collecting button
 * wakes, and the fit of many rewards on the panel. Both tests hand rewards to the rewards
 * controller, complete the level as won, step the rig and read the top window. The length of the
 * step decides which stage of the animation is seen, so changing the window's timings can break
 * these checks.
 */
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Windows.Kitchen;

namespace Zozizur.Game.Tests.Kitchen.Windows;

[Collection(EngineProcess.Name)]
public sealed class WinWindowTitleTests : IDisposable
{
    private readonly KitchenWindowsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_title_waves_in_first_and_brings_the_rewards_when_its_letters_are_in_while_the_picker_stays_away_offline()
    {
        _rig.State.RewardsController.ReceiveRewards([
            Zozizur.Core.Config.RewardItems.RewardItemFactory.Create(new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 120 })!,
        ]);
        _rig.Process.CompleteLevel(true, LevelFinishReason.LevelWon);
        // Long enough for the window to open but short of the rewards' entrance, so the button
        // must still be off here and on 3 seconds later.
        _rig.Step(2.2f);
        var window = _rig.Top<WinWindow>()!;
        var title = window.TitleView!;

        // The first word small on a line of its own, the whole title in capitals, and nothing of it seen yet.
        Assert.Equal("<SIZE=190>WELL</SIZE>\nDONE!", title.TitleText!.Text!.Text!.Text);
        Assert.False(window.ExtraRewardView!.IsActive);
        Assert.False(window.ContinueButtons[0].Button!.Interactable);

        _rig.Step(3f);
        Assert.Equal(1f, title.TitleCanvasGroup!.Alpha);
        Assert.All(title.LineBacks, back => Assert.True(back.Enabled));
        // The rewards have come in behind it: the window now takes the collecting tap.
        Assert.True(window.ContinueButtons[0].GameObject.ActiveSelf);
        Assert.True(window.ContinueButtons[0].Button!.Interactable);
        Assert.True(_rig.Errors.Count == 0, string.Join("\n", _rig.Errors));
    }

    [Fact]
    public void Six_rewards_of_a_won_level_all_sit_on_the_panel()
    {
        // Three currencies and three boosters, each with its own name, make the six cards.
        string[] names = ["Soft", "Hard", "Energy"];
        var rewards = names.Select(n => Zozizur.Core.Config.RewardItems.RewardItemFactory.Create(new RewardItemInfo { Type = RewardItemType.Currency, Name = n, Value = 10 })!)
            .Concat(new[] { "DoubleIncome", "TastyTime", "Waiter" }.Select(n => Zozizur.Core.Config.RewardItems.RewardItemFactory.Create(
                new RewardItemInfo { Type = RewardItemType.Booster, Name = n, Value = 1 })!)).ToList();
        _rig.State.RewardsController.ReceiveRewards(rewards);
        _rig.Process.CompleteLevel(true, LevelFinishReason.LevelWon);
        _rig.Step(6f);
        var window = _rig.Top<WinWindow>()!;
        // Guards the loop below, which would pass without checking anything if there were no
        // cards.
        Assert.True(window.RewardViews.Count >= 6, $"{window.RewardViews.Count} cards");

        var corners = new KettleVane.Platform.Vector3[4];
        window.Transform.Find("Panel")!.GameObject.RectTransform!.GetWorldCorners(corners);
        // The panel's edges are copied out now because the loop overwrites the same array for each
        // card. Corner 0 gives the left edge and corner 2 the right.
        var (left, right) = (corners[0].X, corners[2].X);
        foreach (var card in window.RewardViews)
        {
            card.GameObject.RectTransform!.GetWorldCorners(corners);
            // Only the horizontal span is compared, and a card that just touches the panel's edge
            // still passes.
            Assert.True(corners[0].X >= left && corners[2].X <= right,
                $"{card.GameObject.Name} spans {corners[0].X:0}..{corners[2].X:0}, the panel {left:0}..{right:0}");
        }
    }
}
