#nullable enable
using KettleVane.Platform;
using Zozizur.Kitchen;
using Zozizur.Tutorial.Handler.Implementation.Common;

namespace Zozizur.Tutorial.Handler.Implementation.Kitchen;

/// <summary>
/// The first kitchen after the first upgrade: the machine has a place more, and the player fills every place at
/// once. Dishes that finish meanwhile wait on their pans without burning until the player takes them, and the
/// level's clock waits until the lesson ends.
/// </summary>
public sealed class FirstUpgrade_KitchenTutorialHandler : BaseCookingTutorialHandler
{
    private readonly string _machineName;
    private readonly int _fryPlacesCount;
    private DefaultFryingMechanic? _mechanic;
    private GameObject? _pansCentre;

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

    private void OnCookingFinished(BaseCookingPlace place) => KeepUntilTaken(place);

    public override void OnTutorialScreenTap() => TryCompleteTutorial(false);

    protected override void DeInitTutorial()
    {
        if (_mechanic?.CookingPlaces is { } pans)
        {
            pans.OnCookingStarted.Unsubscribe(OnCookingStarted);
            pans.OnCookingFinished.Unsubscribe(OnCookingFinished);
        }
        _mechanic = null;
        if (_pansCentre is { } mark && EngineObject.IsAlive(mark)) EngineObject.Destroy(mark);
        _pansCentre = null;
    }
}
