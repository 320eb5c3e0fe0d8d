#nullable enable
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Events;
using Zozizur.Windows.Common;
using Zozizur.Windows;

namespace Zozizur.Manager;

/// <summary>The level manager of the win-streak event scene: its level starts from the event's own picture of the scene.</summary>
public class StrikeLevelManager : BaseLevelManager
{
    public StrikeLevelManager(CommonWindowsHelper? windowsHelper, LevelId level) : base(windowsHelper, level)
    {
    }

    // The kitchen's loading scene shows the scene the player leaves, and an open event window must not ride along.
    public override void StartLevel(LevelId levelId, List<BoosterType> activeBoosters)
    {
        EventManager.Fire(new KitchenBack_Snapshot());
        ProcessWindows.Manager?.TryToHideAllWindows(null);
        base.StartLevel(levelId, activeBoosters);
    }
}
