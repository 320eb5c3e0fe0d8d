#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Light hints for an idle player.</summary>
public sealed class LiteTutorialHandler : BaseCookingTutorialHandler
{
    public LiteTutorialHandler()
    {
    }

    public override string TutorialName { get; } = "Lite";
    public override string Restaurant { get; } = "Common";

    protected override void InitTutorial() { }

    protected override void DeInitTutorial() { }
}
