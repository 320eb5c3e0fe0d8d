using KettleVane.Platform.Render;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Game.Tests.Ui;

namespace Zozizur.Game.Tests.LiveOps;

[Collection(EngineProcess.Name)]
public sealed class SubscribersEventAssetsTests : IDisposable
{
    private readonly WindowsRig _rig = new();
    private readonly GameState _state;

    public SubscribersEventAssetsTests()
    {
        var folder = Path.Combine(_rig.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        _state = ShippedGameState.CreateForTests(folder);
    }

    public void Dispose()
    {
        // The game state is a static instance, so it is cleared before the rig goes, or it would
        // reach the next test.
        GameState.ResetInstanceForTests();
        _rig.Dispose();
    }

    private sealed class Ladder(int steps) : SubscribersEventManager(null)
    {
        public override int StepsAmount => steps;
    }

    // Two followers and the three gifts, and nothing past them, as the event's bundle answers.
    private static Texture2D? Bundle(string name) =>
        name is "follower_0" or "follower_1" or "reward_0" or "reward_1" or "reward_2" ? new Texture2D(4, 4, name) : null;

    [Theory]
    [InlineData(0, "reward_0")]
    [InlineData(2, "reward_0")]
    [InlineData(3, "reward_1")]
    [InlineData(4, "reward_2")]
    public void a_step_s_gift_is_the_kind_the_running_ladder_gives_it_the_big_one_last(int step, string picture)
    {
        // Steps count from zero, so in a ladder of five step 4 is the last and gets reward_2; step
        // 3 gets reward_1, and steps 0 and 2 get reward_0.
        var ladder = new Ladder(5);

        var holder = SubscribersEventAssets.Read(Bundle);

        Assert.Equal(["follower_0", "follower_1"], holder.Subscribers.Select(s => s.Name));
        Assert.Equal(picture, holder.GetRewardSprite(ladder.GetRewardTypeFromStep(step))?.Name);
    }

    [Fact]
    public void without_the_event_s_manager_a_step_shows_the_first_follower()
    {
        var holder = SubscribersEventAssets.Read(Bundle);

        Assert.Equal("follower_0", holder.GetRewardSprite(null)?.Name);
    }
}
