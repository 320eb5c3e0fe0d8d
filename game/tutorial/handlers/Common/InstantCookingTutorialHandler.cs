#nullable enable
using Zozizur.Common.Enum;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Shows the instant-cooking booster in the start-level window.</summary>
public sealed class InstantCookingTutorialHandler(string restaurant, string tutorialName)
    : BaseBoosterTutorialHandler(restaurant, tutorialName, BoosterType.InstantCooking);
