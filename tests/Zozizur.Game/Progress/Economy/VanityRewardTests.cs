/*
 * Checks two kinds of reward through a started game state: avatars and frames that unlock a vanity
 * item, and the extra score a multiplier adds to a tournament. The first class queues a reward,
 * collects it, then looks at both the controller and the save file. The second places a
 * tournaments manager over a fake source in the resolver and reads the calls that reach the
 * source.
 */
using Zozizur.Core.Config.RewardItems;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Game.Tests.LiveOps;

namespace Zozizur.Game.Tests.Progress.Economy;

[Collection(EngineProcess.Name)]
public sealed class VanityRewardTests : IDisposable
{
    private readonly LiveOpsFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Theory]
    [InlineData(RewardItemType.Avatar, VanityItemType.Avatar, "Default;chef_hat")]
    [InlineData(RewardItemType.AvatarFrame, VanityItemType.Frame, "Default;golden")]
    public void a_collected_avatar_or_frame_reward_unlocks_the_item_without_a_scene(RewardItemType type, VanityItemType itemType, string name)
    {
        var state = _fx.Start();
        var id = VanityItemId.FromString(itemType, name);
        Assert.False(state.VanityItemsController.IsItemUnlocked(id));
        state.RewardsController.ReceiveRewards([new RewardItemInfo { Type = type, Name = name, Value = 1 }], "other");

        // The first call only hands the reward in with its source name; this one collects it and
        // returns what was received.
        var received = state.RewardsController.ReceiveRewards(false);

        Assert.Single(received);
        Assert.True(state.VanityItemsController.IsItemUnlocked(id));
        // No Save is called here, so collecting must itself have written the file. The quotes keep
        // a longer name from matching.
        Assert.Contains("\"" + id.Name + "\"", File.ReadAllText(Path.Combine(_fx.Folder, "save.json")));
    }
}

[Collection(EngineProcess.Name)]
public sealed class MultipliedTournamentRewardTests : IDisposable
{
    private readonly LiveOpsFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Theory]
    [InlineData(TournamentTarget.Money, true, "AddScore20")]
    [InlineData(TournamentTarget.Dishes, true, "")]
    [InlineData(TournamentTarget.Money, false, "")]
    public void a_doubled_tournament_reward_adds_its_extra_to_a_running_money_tournament(TournamentTarget target, bool active, string expected)
    {
        var state = _fx.Start();
        var source = new Zozizur.Game.Tests.LiveOps.Tournaments.Core.FakeLeagueSource { CurrentTarget = target, IsEventActive = active };
        state.ManagerResolver!.AddManager(new Zozizur.Core.Manager.TournamentsManager(null, () => source), this);
        var doubler = (MultiplierRewardItem)RewardItemFactory.Create(new RewardItemInfo { Type = RewardItemType.Multiplier, FloatValue = 2f })!;

        var added = doubler.ReceiveReward(new RewardItemInfo { Type = RewardItemType.TournamentScore, Value = 20 }, new Zozizur.Core.Controller.GameRewardReceiver(state));

        // A factor of 2 on 20 leaves an extra of 20, and that is returned in all three rows. Only
        // the running Money tournament also gets AddScore20; the other rows join no calls into an
        // empty string.
        Assert.Equal(20, added);
        Assert.Equal(expected, string.Concat(source.Calls.Where(c => c.StartsWith("AddScore", StringComparison.Ordinal))));
        state.ManagerResolver.ClearAllManagers();
    }
}
