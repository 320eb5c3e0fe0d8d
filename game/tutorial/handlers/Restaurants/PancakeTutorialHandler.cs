#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Restaurants;

/// <summary>Teaches the pancake pan in one step: a visitor wants pancakes, and the first pancake on the pan ends the lesson.</summary>
public sealed class PancakeTutorialHandler : BaseCookingMiniTutorialHandler
{
    public const string MachineName = "PancakesMachine";

    private DefaultFryingMechanic? _fryingMechanic;

    public override string TutorialName { get; } = "Pancake";
    public override string Restaurant { get; } = "Camping";

    private DefaultFryingMechanic? Mechanic =>
        _fryingMechanic is { } m && EngineObject.IsAlive(m) ? m : _fryingMechanic = FindUnlockedMechanic<DefaultFryingMechanic>(MachineName);

    protected override Qor.Events.EventBus<BaseCookingPlace>? OnCookingStartedEvent => Mechanic?.CookingPlaces?.OnCookingStarted;
    protected override Transform? Target => Mechanic?.CookingFoodProvider?.Transform;
    protected override string Alias => "PancakeAlias00";
}
