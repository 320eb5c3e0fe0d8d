#nullable enable
using Qor.Utils;
using Zozizur.Core.Manager;

namespace Zozizur.Manager.Kitchen;

/// <summary>
/// Runs one kitchen level from the moment the kitchen scene is ready until it is won, lost or left; every other
/// part of the kitchen asks it whether the level still runs.
/// </summary>
public sealed partial class LevelProcessManager : BaseManager<LevelProcessManager>
{
    public LevelProcessManager(MBCallback? updateCallbackTool)
    {
        Name = nameof(LevelProcessManager);
        UpdateCallbackTool = updateCallbackTool;
        SubscribeFocus();
    }

    /// <summary>The kitchen scene's own per-frame list: the level-type handler and every running timer hang on it.</summary>
    public MBCallback? UpdateCallbackTool { get; }
}
