#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Explains the no-overcook booster once it is active in a level.</summary>
public sealed class NoOvercook_KitchenTutorialHandler : BaseBooster_KitchenTutorialHandler
{
    public NoOvercook_KitchenTutorialHandler(string restaurant, string tutorialName)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    protected override BoosterType BoosterType => BoosterType.NoOvercook;
}
