#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Events;
using Zozizur.Kitchen;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>
/// Explains the instant-cooking booster once it is active: the lesson itself taps the frying machine's food, and the
/// pan that gets it keeps the instantly cooked food on show while the bubble speaks.
/// </summary>
public sealed class InstantCooking_KitchenTutorialHandler : BaseBooster_KitchenTutorialHandler
{
    private readonly string _machineName;
    private DefaultFryingMechanic? _machine;
    private BaseCookingPlace? _panPlace;

    public InstantCooking_KitchenTutorialHandler(string restaurant, string tutorialName, string machineName)
        : base(restaurant, tutorialName, BoosterType.InstantCooking) => _machineName = machineName;

    protected override bool TryStartTutorial(Transform?[] targets)
    {
        _machine = FindUnlockedMechanic<DefaultFryingMechanic>(_machineName);
        if (_machine?.CookingPlaces is not { Count: > 0 } pans || pans.FryPlaces.Count == 0) return false;
        // The lesson's tap fills the first free pan: the one to point at and hold. A pan the player already filled
        // keeps its own eggs, which the lesson only holds while it speaks.
        _panPlace = pans.FryPlaces.FirstOrDefault(p => p.Place is { IsEmpty: true }) ?? pans.FryPlaces[0];
        if (!base.TryStartTutorial([_panPlace.Transform])) return false;
        EventManager.Subscribe<PlaceBase_PlaceReceivedFood>(this, OnPlaceReceivedFood);
        if (_machine.CookingFoodProvider is { } provider) provider.OnTap.Fire(provider);
        return true;
    }

    protected override void DeInitTutorial()
    {
        EventManager.Unsubscribe<PlaceBase_PlaceReceivedFood>(OnPlaceReceivedFood);
        if (_panPlace is { } pan && EngineObject.IsAlive(pan)) KeepUntilTaken(pan);
        _machine = null;
        _panPlace = null;
    }

    /// <summary>
    /// The food the lesson cooked itself waits on its pan until the player takes it: left to overcook it would burn
    /// on a level that forbids burning, and thrown away, fail one that forbids that. Taking it frees the pan, and
    /// the next food there cooks as any other.
    /// </summary>
    private static void KeepUntilTaken(BaseCookingPlace pan) => pan.HoldUntilTaken();

    private void OnPlaceReceivedFood(PlaceBase_PlaceReceivedFood e)
    {
        EventManager.Unsubscribe<PlaceBase_PlaceReceivedFood>(OnPlaceReceivedFood);
        if (_panPlace is not { } pan || !EngineObject.IsAlive(pan) || !ReferenceEquals(e.Place, pan.Place)) return;
        // Held from the moment it lands: the instant finish starts the eggs' burning at once, on a timer of its own
        // that pausing the finished one would miss, and a slow reader would see them burn under the box.
        pan.HoldUntilTaken();
        PauseCookingTimers(pan);
    }
}
