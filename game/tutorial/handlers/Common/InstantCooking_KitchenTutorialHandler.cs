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
        _panPlace = pans.FryPlaces[0];
        if (!base.TryStartTutorial([_panPlace.Transform])) return false;
        EventManager.Subscribe<PlaceBase_PlaceReceivedFood>(this, OnPlaceReceivedFood);
        if (_machine.CookingFoodProvider is { } provider) provider.OnTap.Fire(provider);
        return true;
    }

    protected override void DeInitTutorial()
    {
        EventManager.Unsubscribe<PlaceBase_PlaceReceivedFood>(OnPlaceReceivedFood);
        // The food the lesson cooked itself waits on its pan until the player takes it: left to overcook it would burn
        // on a level that forbids burning, and thrown away, fail one that forbids that.
        if (_panPlace is { } pan && EngineObject.IsAlive(pan) && pan.Place is { IsEmpty: false, ContainsBurnt: false }) KeepUntilTaken(pan);
        _machine = null;
        _panPlace = null;
    }

    private void OnPlaceReceivedFood(PlaceBase_PlaceReceivedFood e)
    {
        EventManager.Unsubscribe<PlaceBase_PlaceReceivedFood>(OnPlaceReceivedFood);
        if (_panPlace is { } pan && EngineObject.IsAlive(pan) && ReferenceEquals(e.Place, pan.Place)) PauseCookingTimers(pan);
    }
}
