#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Restaurants;

/// <summary>Teaches the milkshake machine.</summary>
public sealed class MilkshakeCookingTutorialHandler : BaseCookingTutorialHandler
{
    public MilkshakeCookingTutorialHandler()
    {
    }

    public override string TutorialName { get; } = "MilkshakeCooking";
    public override string Restaurant { get; } = "GetCool";

    protected override void InitTutorial() { }

    protected override void DeInitTutorial() { }
}
