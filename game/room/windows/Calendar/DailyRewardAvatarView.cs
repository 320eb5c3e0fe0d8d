#nullable enable
using KettleVane.Platform;

namespace Zozizur.Windows;

/// <summary>The player's avatar on the login calendar, wearing the crown of the months kept up; no crown below level 0.</summary>
public class DailyRewardAvatarView : Behaviour
{
    public GameObject? Crown;

    public int CrownLevel { get; private set; } = -1;

    public void SetupCrown(int level)
    {
        CrownLevel = level;
        Crown?.SetActive(level >= 0);
    }
}
