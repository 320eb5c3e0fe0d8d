#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Events;

/// <summary>
/// The rewards of the lap just finished, with the board's complete rewards once the event is completed. The lap is
/// the one stood on while its finish holds the player, else the one before: a lap the golden dice opened at once
/// still shows the lap that earned the reward.
/// </summary>
public sealed class AtwLapRewardsRowView : Behaviour
{
    public TextWrapper? RewardsText;

    private static AroundTheWorldManager? Manager => GameState.TryGetManager<AroundTheWorldManager>(false);

    /// <summary>The lap whose rewards the row lists.</summary>
    public static int LapJustFinished(int currentLap, bool nextLapLocked) => nextLapLocked ? currentLap : currentLap - 1;

    /// <summary>Lists the lap's rewards; the row hides when there are none or no board runs.</summary>
    public void Init()
    {
        var rewards = Manager is { } manager ? manager.GetLapRewards(LapJustFinished(manager.CurrentLap, manager.IsNextLapLocked), true) : null;
        var shown = rewards is { Count: > 0 };
        GameObject.SetActive(shown);
        if (shown) RewardsText?.SetupText(AtwLapRewardWindow.Describe(rewards));
    }
}
