/*
 * Runs a one-step lesson: InitTutorial finds the machine and the seat and spawns the visitor,
 * OnSeated highlights both and listens for a tap on the machine's place, and that tap completes
 * the lesson.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Restaurants;

/// <summary>Teaches the ice machine to the visitor at the fourth seat: one tap on the machine serves the fruit ice.</summary>
public sealed class FruitIceTutorialHandler : BaseCookingTutorialHandler
{
    public const string FruitIceAlias = "FruitIceAlias";
    public const string IceMachineName = "IceMachine";

    // The lesson's visitor sits in the fourth seat from the left.
    private const int SeatIndex = 3;

    private UnitedCookingMechanic? _mechanic;
    private VisitorOrderController? _visitor;

    public override string TutorialName { get; } = "FruitIce";
    public override string Restaurant { get; } = "BeachRestaurant";

    protected override void InitTutorial()
    {
        _mechanic = FindUnlockedMechanic<UnitedCookingMechanic>(IceMachineName);
        var seats = FindVisitorOrderControllers();
        // The index is checked against the count first: with three seats, 3 > 3 is false, _visitor
        // stays null and the lesson ends before a visitor is spawned; with four, the last one is
        // taken.
        _visitor = seats.Count > SeatIndex ? seats[SeatIndex] : null;
        if (_mechanic is null || _visitor is not { } seat || IsActiveOtherTutorial) return;
        SpawnVisitors(new CookingTutorialVisitorInfo(seat, FruitIceAlias)).Then(OnSeated, static _ => { });
    }

    private void OnSeated()
    {
        if (_mechanic?.CookingPlace is not { } place || !TryStartStep(0, [place.Transform, _visitor?.Transform])) return;
        PauseUpdateLevelHandler();
        place.Place?.OnTap.Subscribe(this, OnPlaceTap);
    }

    private void OnPlaceTap(FoodPlace _) => TryCompleteTutorial(false);

    protected override void DeInitTutorial()
    {
        // Unsubscribing has to precede clearing _mechanic, the only way back to the place that was
        // subscribed to.
        _mechanic?.CookingPlace?.Place?.OnTap.Unsubscribe(OnPlaceTap);
        _mechanic = null;
        _visitor = null;
    }
}
