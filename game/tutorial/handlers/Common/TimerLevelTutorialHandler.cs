#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Explains the timer of a timed level.</summary>
public sealed class TimerLevelTutorialHandler : BaseCookingTutorialHandler
{
    public TimerLevelTutorialHandler(string restaurant, string tutorialName)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    protected override void InitTutorial() { }

    protected override void DeInitTutorial() { }
}
