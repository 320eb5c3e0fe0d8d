#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Restaurants;

/// <summary>Teaches the ice-cream machine.</summary>
public sealed class IceCreamCookingTutorialHandler : BaseCookingTutorialHandler
{
    public IceCreamCookingTutorialHandler()
    {
    }

    public override string TutorialName { get; } = "IceCreamCooking";
    public override string Restaurant { get; } = "GetCool";

    protected override void InitTutorial() { }

    protected override void DeInitTutorial() { }
}
