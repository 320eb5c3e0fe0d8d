/*
 * Follows golden rewards into the board's row through GetAddRewardAnimation, which returns the
 * slot to fly to and an action to call on landing. The tests play the part of the flight: they
 * update the event's golden rewards, ask for the slot, let time run and then call the landing
 * action. Between these steps they check the row's fade, the slot's dip or swell, the strip's
 * width and scroll, and the rewards listed.
 */
using Zozizur.Core.Config;
using Zozizur.Windows.Events;

namespace Zozizur.Game.Tests.LiveOps.AroundTheWorld;

/// <summary>Golden parts landing in the board's golden rewards row: which slot they take and how the row greets them.</summary>
[Collection(EngineProcess.Name)]
public sealed class GoldenRewardsRowTests : IDisposable
{
    private readonly AtwBoardRig _board = new();

    public void Dispose() => _board.Dispose();

    private static RewardItemInfo Reward(RewardItemType type, string name, int value) => new() { Type = type, Name = name, Value = value };

    [Fact]
    public void the_first_part_fades_the_row_in_a_part_of_a_kind_shown_joins_its_icon_and_a_new_kind_takes_the_next_slot()
    {
        var (board, manager) = _board.Running();
        var rig = _board.Rig;
        var row = _board.Open(manager).GoldenRewards!;
        // With no golden rewards in the event yet, the row is on the board but fully transparent.
        Assert.Equal(0f, row.CanvasGroup!.Alpha);
        var golden = board.CurrentEvent!.GoldenRewards;

        // Paid in the controller first, then flown: the row shows it only once it lands.
        golden.Add(Reward(RewardItemType.Currency, "Hard", 25));
        var (first, landedFirst) = row.GetAddRewardAnimation(Reward(RewardItemType.Currency, "Hard", 25), null);
        Assert.Same(row.Holders[0].RectTransform, first);
        // The row starts to fade in when the slot is requested, not when the reward lands, so it
        // is already partly visible here.
        rig.Run(0.25f);
        Assert.InRange(row.CanvasGroup.Alpha, 0.05f, 0.95f);
        landedFirst();
        rig.Run(0.1f);
        Assert.True(row.Holders[0].Transform.LocalScale.X < 1f, "a new slot dips as its reward lands");
        rig.Run(1f);
        Assert.Equal(1f, row.CanvasGroup.Alpha);
        Assert.Equal(["Hard 25"], row.Shown);

        // The stored amount rises from 25 to 35 before the part of 10 is sent, and the icon has to
        // read the new total once it lands.
        golden[0].Value += 10;
        var called = false;
        // The action passed in has to be called as part of the landing, which lets a caller carry
        // on its own sequence.
        var (joined, landedJoined) = row.GetAddRewardAnimation(Reward(RewardItemType.Currency, "Hard", 10), () => called = true);
        Assert.Same(row.Holders[0].RectTransform, joined);
        landedJoined();
        rig.Run(0.1f);
        Assert.True(called);
        Assert.True(row.Holders[0].Transform.LocalScale.X > 1f, "the icon of its kind does not swell");
        Assert.Equal(["Hard 35"], row.Shown);
        rig.Run(1f);

        // Soft has no icon yet, so it is given the second slot. Only the target matters here, and
        // the landing is left unplayed.
        Assert.Same(row.Holders[1].RectTransform, row.GetAddRewardAnimation(Reward(RewardItemType.Currency, "Soft", 100), null).Target);
    }

    [Fact]
    public void a_new_kind_widens_the_strip_to_its_slot_and_once_the_strip_is_at_its_widest_scrolls_on_to_it()
    {
        var (board, manager) = _board.Running();
        var rig = _board.Rig;
        var golden = board.CurrentEvent!.GoldenRewards;
        // This reward is present when the window opens, so it fills the first slot and accounts
        // for the extra one in the final count.
        golden.Add(Reward(RewardItemType.Currency, "Hard", 25));
        var row = _board.Open(manager).GoldenRewards!;
        var kinds = new[] { "Soft", "Energy", "AtwTicket", "Booster_Hammer", "Booster_Shuffle", "Booster_Clock" };
        var widened = 0;
        foreach (var kind in kinds)
        {
            var before = row.ScrollWidth;
            // Whether the strip is at its widest is settled before the new kind is requested,
            // because the request itself may widen it. Half a unit of tolerance absorbs rounding.
            var atWidest = before >= row.MaxScrollWidth - 0.5f;
            var reward = Reward(RewardItemType.Currency, kind, 5);
            golden.Add(reward);
            var (slot, landed) = row.GetAddRewardAnimation(reward, null);
            // The scroll position is read before any time runs, so the halfway check can tell that
            // the strip has really moved.
            var start = row.ScrollRect!.HorizontalNormalizedPosition;
            Assert.NotNull(slot);
            rig.Run(AtwGoldenRewardsRowView.ChangeWidthDuration / 2f);
            if (atWidest)
            {
                Assert.Equal(row.MaxScrollWidth, row.ScrollWidth, 1);
                Assert.InRange(row.ScrollRect.HorizontalNormalizedPosition, start + 0.01f, 0.99f);
            }
            else
            {
                // Halfway through, the strip must have grown by at least one unit without passing
                // its maximum.
                Assert.InRange(row.ScrollWidth, before + 1f, row.MaxScrollWidth);
                widened++;
            }
            rig.Run(AtwGoldenRewardsRowView.ChangeWidthDuration / 2f + 0.1f);
            landed();
            rig.Run(0.1f);
            // The new slot is in sight: a strip too short for its slots has scrolled to its end.
            if (row.ScrollWidth >= row.MaxScrollWidth - 0.5f) Assert.InRange(row.ScrollRect.HorizontalNormalizedPosition, 0.97f, 1.03f);
            Assert.Equal(kind + " 5", row.Shown[^1]);
        }
        // Of the six kinds, one to four may widen the strip. That leaves at least two that scroll,
        // so both branches are sure to have been tested.
        Assert.InRange(widened, 1, kinds.Length - 2);
        Assert.Equal(row.MaxScrollWidth, row.ScrollWidth, 1);
        Assert.Equal(kinds.Length + 1, row.Shown.Count);
    }
}
