#nullable enable
using Zozizur.Common.Enum;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>Explains the no-overcook booster once it is active in a level.</summary>
public sealed class NoOvercook_KitchenTutorialHandler(string restaurant, string tutorialName)
    : BaseBooster_KitchenTutorialHandler(restaurant, tutorialName, BoosterType.NoOvercook);
