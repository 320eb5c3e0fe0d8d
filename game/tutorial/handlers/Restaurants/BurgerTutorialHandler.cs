#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Restaurants;

/// <summary>Teaches the burger assembly.</summary>
public sealed class BurgerTutorialHandler : BaseCookingTutorialHandler
{
    public BurgerTutorialHandler()
    {
    }

    public override string TutorialName { get; } = "Burger";
    public override string Restaurant { get; } = "BurgerRestaurant";

    protected override void InitTutorial() { }

    protected override void DeInitTutorial() { }
}
