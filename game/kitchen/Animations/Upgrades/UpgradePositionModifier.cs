/*
 * Moves the object to the local position listed for the current upgrade level, which Init reads
 * once and passes through the CurLevel setter.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Kitchen.Food;
using Zozizur.Manager;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>Equipment that stands elsewhere with each upgrade level; a level past the list keeps the last place.</summary>
public sealed class UpgradePositionModifier : UpgradeLookComponent
{
    public UpgradeModel Upgrade = new("None");
    public List<Vector3> LevelPositions = [];
    private int _currLevel;

    public int CurLevel
    {
        get => _currLevel;
        set
        {
            _currLevel = value;
            if (value >= LevelPositions.Count)
                Log.TraceError(VidivavEroVor.Behaviour, this, "There is no offset for level _currlevel;");
            // With an empty list ClampIndex still returns 0, which would be out of range, so the
            // object keeps its position.
            if (LevelPositions.Count == 0) return;
            // With three positions, level 5 uses index 2 and level -1 uses index 0.
            Transform.LocalPosition = LevelPositions[ClampIndex(value, LevelPositions.Count)];
        }
    }

    public override void Init(IKitchenScene? starter) => CurLevel = CurrentLevel(Upgrade, 0);
}
