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

        var received = state.RewardsController.ReceiveRewards(false);

        Assert.Single(received);
        Assert.True(state.VanityItemsController.IsItemUnlocked(id));
        Assert.Contains("\"" + id.Name + "\"", File.ReadAllText(Path.Combine(_fx.Folder, "save.json")));
    }
}
