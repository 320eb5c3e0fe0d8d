#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Room;

/// <summary>Shows how to change the style of a finished improvement.</summary>
public sealed class ChangeStyleTutorialHandler : BaseTutorialHandler
{
    private readonly string _improvementName;

    public ChangeStyleTutorialHandler(string restaurant, string tutorialName, string improvementName)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
        _improvementName = improvementName;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    protected override void Init() { }

    protected override void DeInit() { }
}
