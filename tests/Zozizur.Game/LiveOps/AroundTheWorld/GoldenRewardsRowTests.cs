using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Config;
using Zozizur.Windows.Events;

namespace Zozizur.Game.Tests.LiveOps.AroundTheWorld;

/// <summary>Golden parts landing in the golden rewards row: which slot they take and how the row greets them.</summary>
[Collection(EngineProcess.Name)]
public sealed class GoldenRewardsRowTests : IDisposable
{
    private readonly AtwBoardRig _board = new();

    public void Dispose() => _board.Dispose();

    [Fact]
    public void the_first_part_fades_the_row_in_a_part_of_a_kind_shown_joins_its_icon_and_a_new_kind_takes_the_next_slot()
    {
        var (board, _) = _board.Running();
        var rig = _board.Rig;
        var root = new GameObject("Golden", rect: true);
        var row = root.AddComponent<AtwGoldenRewardsRowView>();
        row.CanvasGroup = root.AddComponent<CanvasGroup>();
        for (var i = 0; i < 3; i++)
        {
            var slot = new GameObject("Slot" + i, rect: true);
            slot.Transform.SetParent(root.Transform, false);
            row.SlotIcons.Add(slot.AddComponent<Image>());
        }
        row.Init();
        Assert.Equal(0f, row.CanvasGroup.Alpha);
        var golden = board.CurrentEvent!.GoldenRewards;
        RewardItemInfo Gems(int value) => new() { Type = RewardItemType.Currency, Name = "Hard", Value = value };

        // Paid in the controller first, then flown: the row shows it only once it lands.
        golden.Add(Gems(25));
        var (first, landedFirst) = row.GetAddRewardAnimation(Gems(25), null);
        Assert.Same(row.SlotIcons[0].RectTransform, first);
        rig.Run(0.25f);
        Assert.InRange(row.CanvasGroup.Alpha, 0.05f, 0.95f);
        landedFirst();
        rig.Run(0.1f);
        Assert.True(row.SlotIcons[0].Transform.LocalScale.X < 1f, "a new slot dips as its reward lands");
        rig.Run(1f);
        Assert.Equal(1f, row.CanvasGroup.Alpha);
        Assert.Equal(["Hard 25"], row.Shown);

        golden[0].Value += 10;
        var called = false;
        var (joined, landedJoined) = row.GetAddRewardAnimation(Gems(10), () => called = true);
        Assert.Same(row.SlotIcons[0].RectTransform, joined);
        landedJoined();
        rig.Run(0.1f);
        Assert.True(called);
        Assert.True(row.SlotIcons[0].Transform.LocalScale.X > 1f, "the icon of its kind does not swell");
        Assert.Equal(["Hard 35"], row.Shown);

        var soft = new RewardItemInfo { Type = RewardItemType.Currency, Name = "Soft", Value = 100 };
        Assert.Same(row.SlotIcons[1].RectTransform, row.GetAddRewardAnimation(soft, null).Target);
    }
}
