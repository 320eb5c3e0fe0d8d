#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Restaurants;

/// <summary>Teaches the marshmallow fire in one step: a visitor wants one, and starting the fire ends the lesson.</summary>
public sealed class MarshmallowTutorialHandler : BaseCookingMiniTutorialHandler
{
    public const string MachineName = "MarshmallowMachine";

    private AutoCookingMechanic? _autoCookingMechanic;

    public override string TutorialName { get; } = "Marshmallow";
    public override string Restaurant { get; } = "Camping";

    // Looked up again when the kitchen the stored one belonged to has gone.
    private AutoCookingMechanic? Mechanic =>
        _autoCookingMechanic is { } m && EngineObject.IsAlive(m) ? m : _autoCookingMechanic = FindUnlockedMechanic<AutoCookingMechanic>(MachineName);

    protected override Qor.Events.EventBus<BaseCookingPlace>? OnCookingStartedEvent => Mechanic?.CookingPlace?.OnCookingStarted;
    protected override Transform? Target => Mechanic?.CookingFoodProvider?.Transform;
    protected override string Alias => "MarshmallowAlias00";
}
