/*
 * Runs a single step: InitTutorial points at the cooking place and subscribes to its start event,
 * and OnCookingStarted completes the lesson when that event comes.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Restaurants;

/// <summary>Shows the fries machine: one tap starts it, and that ends the lesson. The level runs on meanwhile.</summary>
public sealed class FriesTutorialHandler : BaseCookingTutorialHandler
{
    public const string MachineName = "FriesMachine";

    private AutoCookingMechanic? _fryingMechanic;

    public override string TutorialName { get; } = "Fries";
    public override string Restaurant { get; } = "BurgerRestaurant";

    protected override void InitTutorial()
    {
        _fryingMechanic = FindUnlockedMechanic<AutoCookingMechanic>(MachineName);
        // The subscription comes last, so it is made only for a step that is showing; without a
        // machine, or with another tutorial active, nothing is left listening.
        if (_fryingMechanic?.CookingPlace is not { } place || IsActiveOtherTutorial || !TryStartStep(0, [place.Transform])) return;
        place.OnCookingStarted.Subscribe(this, OnCookingStarted);
    }

    private void OnCookingStarted(BaseCookingPlace place)
    {
        place.OnCookingStarted.Unsubscribe(OnCookingStarted);
        TryCompleteTutorial(false);
    }

    protected override void DeInitTutorial()
    {
        // Needed for a lesson stopped before the machine was started, when OnCookingStarted has
        // not yet unsubscribed itself.
        _fryingMechanic?.CookingPlace?.OnCookingStarted.Unsubscribe(OnCookingStarted);
        _fryingMechanic = null;
    }
}
