#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Explains the double-income booster once it is active.</summary>
public sealed class DoubleIncome_KitchenTutorialHandler : BaseBooster_KitchenTutorialHandler
{
    public DoubleIncome_KitchenTutorialHandler(string restaurant, string tutorialName)
    {
        Restaurant = restaurant;
        TutorialName = tutorialName;
    }

    public override string TutorialName { get; }
    public override string Restaurant { get; }

    protected override BoosterType BoosterType => BoosterType.DoubleIncome;
}
