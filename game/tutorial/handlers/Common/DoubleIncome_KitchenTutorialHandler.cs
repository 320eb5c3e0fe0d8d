#nullable enable
using Zozizur.Common.Enum;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Explains the double-income booster once it is active.</summary>
public sealed class DoubleIncome_KitchenTutorialHandler(string restaurant, string tutorialName)
    : BaseBooster_KitchenTutorialHandler(restaurant, tutorialName, BoosterType.DoubleIncome);
