#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Room;

/// <summary>Shows the premium variant of an improvement.</summary>
public sealed class PremiumImprovementTutorialHandler : BaseTutorialHandler
{
    private readonly string _improvementName;
    private readonly string _taskName;

    public PremiumImprovementTutorialHandler(string restaurant, string tutorialName, string improvementName, string taskName)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
        _improvementName = improvementName;
        _taskName = taskName;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    protected override void Init() { }

    protected override void DeInit() { }
}
