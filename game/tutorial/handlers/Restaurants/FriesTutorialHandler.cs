#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Restaurants;

/// <summary>Teaches the fries machine.</summary>
public sealed class FriesTutorialHandler : BaseCookingTutorialHandler
{
    public FriesTutorialHandler()
    {
    }

    public override string TutorialName { get; } = "Fries";
    public override string Restaurant { get; } = "BurgerRestaurant";

    protected override void InitTutorial() { }

    protected override void DeInitTutorial() { }
}
