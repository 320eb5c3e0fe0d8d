#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Restaurants;

/// <summary>Teaches the pizza oven.</summary>
public sealed class PizzaCookingTutorialHandler : BaseCookingTutorialHandler
{
    public PizzaCookingTutorialHandler()
    {
    }

    public override string TutorialName { get; } = "PizzaCooking";
    public override string Restaurant { get; } = "Bellissimo";

    protected override void InitTutorial() { }

    protected override void DeInitTutorial() { }
}
