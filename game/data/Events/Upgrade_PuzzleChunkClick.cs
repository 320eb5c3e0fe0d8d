/*
 * Records the clicked upgrade and whether its puzzle chunk was unlocked when the event was built;
 * later changes do not show here.
 */
using Zozizur.Core.Config;

namespace Zozizur.Events;

public readonly struct Upgrade_PuzzleChunkClick
{
    public readonly UpgradeInfo? Info;
    public readonly bool IsPuzzleChunkUnlocked;

    public Upgrade_PuzzleChunkClick(UpgradeInfo? info, bool isPuzzleChunkUnlocked)
    {
        Info = info;
        IsPuzzleChunkUnlocked = isPuzzleChunkUnlocked;
    }
}
