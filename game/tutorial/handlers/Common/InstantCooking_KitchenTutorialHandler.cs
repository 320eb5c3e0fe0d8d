#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Explains the instant-cooking booster once it is active.</summary>
public sealed class InstantCooking_KitchenTutorialHandler : BaseBooster_KitchenTutorialHandler
{
    private readonly string _machineName;

    public InstantCooking_KitchenTutorialHandler(string restaurant, string tutorialName, string machineName)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
        _machineName = machineName;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    protected override BoosterType BoosterType => BoosterType.InstantCooking;
}
