#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Shows how to throw a wrong food away.</summary>
public sealed class ThrowingAwayTutorialHandler : BaseCookingTutorialHandler
{
    public ThrowingAwayTutorialHandler()
    {
    }

    public override string TutorialName { get; } = "ThrowingAway";
    public override string Restaurant { get; } = "Common";

    protected override void InitTutorial() { }

    protected override void DeInitTutorial() { }
}
