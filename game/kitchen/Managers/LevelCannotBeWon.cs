#nullable enable
namespace Zozizur.Manager.Kitchen;

/// <summary>Why a level ended lost before its last chance: more of what that chance sells could not have won it.</summary>
public enum LevelCannotBeWon
{
    /// <summary>Burnt food blocks a machine for good on a level that forbids throwing food away.</summary>
    StoveBlocked,

    /// <summary>Fewer likes can still come than the level lacks, even with the extra guests.</summary>
    TooFewGuests,
}
