#nullable enable
using KettleVane.Platform;
using Zozizur.Common.Enum;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Shows the no-overcook booster in the start-level window.</summary>
public sealed class NoOvercookTutorialHandler(string restaurant, string tutorialName)
    : BaseBoosterTutorialHandler(restaurant, tutorialName, BoosterType.NoOvercook)
{
    // One step more than the other tips: the second tap tells what the picked booster does before Play is shown.
    public override void OnTutorialScreenTap()
    {
        if (TryStartPlayStep()) return;
        if (BoosterButton is { } button && EngineObject.IsAlive(button)) TryStartStep(1, [button.Transform]);
    }
}
