#nullable enable
using Zozizur.Common.Enum;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Shows the double-income booster in the start-level window.</summary>
public sealed class DoubleIncomeTutorialHandler(string restaurant, string tutorialName)
    : BaseBoosterTutorialHandler(restaurant, tutorialName, BoosterType.DoubleIncome);
