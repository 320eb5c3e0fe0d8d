#nullable enable
using Zozizur.Common;
using Zozizur.Common.Enum;

namespace Zozizur.Core.Controller.Level;

/// <summary>The win-streak scene manager's warning before a level with streak progress is given up.</summary>
public interface IStrikeLeaveWarning
{
    /// <summary>Shows the event's own leave-level window; false when it could not.</summary>
    bool TryShowLeaveLevelWindow(BoosterType suggestedBooster, object? fixable, LevelLimitType limit);
}
