#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Kitchen;

/// <summary>
/// The first kitchen after the first upgrade: the machine has a place more, and the player fills every place at
/// once. Dishes that finish meanwhile wait without burning, and the level's clock waits, until the lesson ends; the
/// eggs it had the player cook then wait on their pans until taken. Two pans' worth of eggs is more than the plates and
/// the next lessons' guests take at once, and left to the stove the rest burnt on a level that forbids burning while
/// the lessons after this one still spoke.
/// </summary>
public sealed class FirstUpgrade_KitchenTutorialHandler : BaseCookingTutorialHandler
{
    private readonly string _machineName;
    private readonly int _fryPlacesCount;
    private DefaultFryingMechanic? _mechanic;
    private GameObject? _pansCentre;
    private bool _taught;

    public FirstUpgrade_KitchenTutorialHandler(string restaurant, string machineName, int fryPlacesCount)
    {
        Restaurant = restaurant;
        _machineName = machineName;
        _fryPlacesCount = fryPlacesCount;
    }

    public override string TutorialName { get; } = "FirstUpgrade_Kitchen";
    public override string Restaurant { get; }

    protected override void InitTutorial()
    {
        _mechanic = FindUnlockedMechanic<DefaultFryingMechanic>(_machineName);
        if (_mechanic?.CookingPlaces is not { } pans || pans.FryPlaces.Count < _fryPlacesCount || IsActiveOtherTutorial) return;
        // Sending the visitors away takes a moment; meanwhile the kitchen's other lessons keep off the overlay.
        BeginPreparing();
        FinishVisitors().Then(() =>
        {
            EndPreparing();
            if (_mechanic?.CookingFoodProvider is not { } provider || !TryStartStep(0, [provider.Transform])) return;
            _taught = true;
            // In a level against the clock, the time the player spends on the lesson is not taken from the level.
            PauseUpdateLevelHandler();
            pans.OnCookingStarted.Subscribe(this, OnCookingStarted);
            pans.OnCookingFinished.Subscribe(this, OnCookingFinished);
        }, _ => EndPreparing());
    }

    private void OnCookingStarted(BaseCookingPlace _)
    {
        if (_mechanic?.CookingPlaces is not { } pans || pans.AvailablePlaces.Count(p => !p.IsEmpty) < _fryPlacesCount) return;
        if (TryStartStep(1, [PansCentre(pans)])) pans.OnCookingStarted.Unsubscribe(OnCookingStarted);
    }

    /// <summary>
    /// A mark between the machine's pans, where the ring round all of them goes: the group itself stands at the
    /// kitchen's origin, which put the ring on the booster slots.
    /// </summary>
    private Transform PansCentre(CookingPlaceGroup pans)
    {
        var places = pans.AvailablePlaces.Select(p => p.Transform.Position).ToList();
        var centre = places.Count == 0 ? pans.Transform.Position : places.Aggregate(Vector3.Zero, (sum, p) => sum + p) / places.Count;
        _pansCentre ??= new GameObject("LessonPansCentre");
        _pansCentre.Transform.Position = centre;
        return _pansCentre.Transform;
    }

    private void OnCookingFinished(BaseCookingPlace place) => PauseCookingTimers(place);

    public override void OnTutorialScreenTap() => TryCompleteTutorial(false);

    protected override void DeInitTutorial()
    {
        if (_mechanic?.CookingPlaces is { } pans)
        {
            pans.OnCookingStarted.Unsubscribe(OnCookingStarted);
            pans.OnCookingFinished.Unsubscribe(OnCookingFinished);
            if (_taught)
                foreach (var pan in pans.FryPlaces)
                    if (EngineObject.IsAlive(pan)) pan.HoldUntilTaken();
        }
        _taught = false;
        _mechanic = null;
        if (_pansCentre is { } mark && EngineObject.IsAlive(mark)) EngineObject.Destroy(mark);
        _pansCentre = null;
    }
}
