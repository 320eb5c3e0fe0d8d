#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Shows the no-overcook booster in the start-level window.</summary>
public sealed class NoOvercookTutorialHandler : BaseBoosterTutorialHandler
{
    public NoOvercookTutorialHandler(string restaurant, string tutorialName)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    protected override BoosterType BoosterType => BoosterType.NoOvercook;

    // One step more than the other tips: the second tap tells what the picked booster does before Play is shown.
    public override void OnTutorialScreenTap()
    {
        if (TryStartPlayStep()) return;
        if (BoosterButton is { } button && EngineObject.IsAlive(button)) TryStartStep(1, [button.Transform]);
    }
}
