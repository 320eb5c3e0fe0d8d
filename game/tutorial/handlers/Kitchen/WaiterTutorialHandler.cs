#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Kitchen;

/// <summary>Not registered: its tutorial never runs.</summary>
public sealed class WaiterTutorialHandler : BaseCookingTutorialHandler
{
    public WaiterTutorialHandler()
    {
    }

    public override string TutorialName { get; } = "Waiter";
    public override string Restaurant { get; } = "Common";

    protected override void InitTutorial() { }

    protected override void DeInitTutorial() { }
}
