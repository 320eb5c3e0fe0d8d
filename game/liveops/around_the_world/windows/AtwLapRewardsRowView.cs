#nullable enable
using Zozizur.Core.Manager;

namespace Zozizur.Windows.Events;

/// <summary>
/// The rewards of the lap just finished, with the board's complete rewards once the event is completed. The lap is
/// the one stood on while its finish holds the player, else the one before: a lap the golden dice opened at once
/// still shows the lap that earned the reward.
/// </summary>
public sealed class AtwLapRewardsRowView : AtwRewardsRowView
{
    public const float RewardsLocalScale = 0.6f;

    public override float DefaultRewardScale => RewardsLocalScale;

    /// <summary>The lap whose rewards the row lists.</summary>
    public static int LapJustFinished(int currentLap, bool nextLapLocked) => nextLapLocked ? currentLap : currentLap - 1;

    /// <summary>Lists the lap's rewards from the start of the strip; the row hides when there are none or no board runs.</summary>
    public void Init(AroundTheWorldManager? manager)
    {
        var rewards = manager is not null ? manager.GetLapRewards(LapJustFinished(manager.CurrentLap, manager.IsNextLapLocked), true) : null;
        if (rewards is not { Count: > 0 })
        {
            GameObject.SetActive(false);
            return;
        }
        InitRewards(rewards, rewards.Count);
        ScrollToStart();
    }
}
