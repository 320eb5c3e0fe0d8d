#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Restaurants;

/// <summary>Teaches the fruit ice machine.</summary>
public sealed class FruitIceTutorialHandler : BaseCookingTutorialHandler
{
    public FruitIceTutorialHandler()
    {
    }

    public override string TutorialName { get; } = "FruitIce";
    public override string Restaurant { get; } = "BeachRestaurant";

    protected override void InitTutorial() { }

    protected override void DeInitTutorial() { }
}
