namespace Zozizur.Manager.Common;

/// <summary>What an upgrade's next level improves; the upgrade windows filter and the chef comments by it.</summary>
public enum UpgradesGroup
{
    None = 0,
    Recommended = 1,
    Money = 2,
    Time = 3,
    Portions = 4,
}
