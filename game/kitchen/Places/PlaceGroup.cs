#nullable enable
using KettleVane.Platform;
using Qor.Events;

namespace Zozizur.Kitchen;

/// <summary>
/// The places of one machine. How many are usable follows the machine's equipment level ("portions"); the rest are
/// hidden. Offers what the machines do with their places: fill, combine, serve.
/// </summary>
public class PlaceGroup : Behaviour
{
    private KitchenContext? _context;

    /// <summary>The level's answers; the running kitchen's unless its owner hands one.</summary>
    public KitchenContext Context
    {
        get => _context ?? KitchenContext.Of(this);
        set => _context = value;
    }

    private readonly List<FoodModel> _defaultFoods = [];
    private bool _autoFillWithDefaultFoods;

    public List<FoodPlace> AllPlaces { get; } = [];
    public bool UseAllPlaces { get; set; }
    public UpgradeModel OverrideUpgrade { get; set; } = new();
    public List<FoodPlace> AvailablePlaces { get; } = [];
    public EventBus<FoodPlace> OnPlaceTap { get; } = new();
    public EventBus<FoodPlace> OnTryToThrowAway { get; } = new();
    public EventBus<FoodPlace> OnPlaceEmptied { get; } = new();
    public EventBus<FoodPlace> OnFoodPlaced { get; } = new();
    public EventBus OnPlaceGroupTap { get; } = new();
    public TapListener? GroupTapListener { get; set; }

    public int Count => AvailablePlaces.Count;

    /// <summary>
    /// Whether <paramref name="place"/> holds only what the group lays on an emptied place by itself (nothing, or the
    /// bare plate): what is on it was not made by the player, and freeing it gives back the same.
    /// </summary>
    public bool HoldsOnlyWhatItRefills(FoodPlace place)
    {
        if (place.IsEmpty) return true;
        var refill = _autoFillWithDefaultFoods ? _defaultFoods : [];
        return place.FoodModels.Select(f => f.Name).Order(StringComparer.Ordinal)
            .SequenceEqual(refill.Select(f => f.Name).Order(StringComparer.Ordinal));
    }
    public bool HasEmptyPlaces => AvailablePlaces.Exists(p => p.IsEmpty);
    public bool AllPlacesEmpty => AvailablePlaces.TrueForAll(p => p.IsEmpty);

    public virtual void Setup(MachineModel machine, FoodModel? initialFood, bool autoFill) =>
        Setup(machine, autoFill, initialFood is { IsEmpty: false } ? [initialFood] : null);

    /// <param name="portions">Usable places by the machine's equipment level; none when the machine is not opened.</param>
    public virtual void Setup(MachineModel machine, bool autoFill, List<FoodModel>? initialFoods, int? portions = null)
    {
        var usable = UseAllPlaces ? AllPlaces.Count : portions ?? Context.GetMachineUpgradeLevel(OverrideUpgrade.IsEmpty ? machine.Name : OverrideUpgrade.Name)?.Portions ?? 0;
        if (initialFoods is { Count: > 0 })
        {
            _autoFillWithDefaultFoods = autoFill;
            _defaultFoods.Clear();
            _defaultFoods.AddRange(initialFoods);
        }

        AvailablePlaces.Clear();
        foreach (var place in AllPlaces)
        {
            if (AvailablePlaces.Count >= usable)
            {
                place.GameObject.SetActive(false);
                continue;
            }

            AvailablePlaces.Add(place);
            place.OnTap.Subscribe(this, OnPlaceTapped);
            place.OnTryToThrowAway.Subscribe(this, OnPlaceTryToThrowAway);
            place.OnPlaceFreed.Subscribe(this, OnPlaceEmpty);
            place.OnFoodPlaced.Subscribe(this, OnFoodPlace);
            if (initialFoods is { Count: > 0 })
                place.ReceiveFoods(initialFoods, false);
        }

        GroupTapListener?.OnTap.Subscribe(this, _ => OnGroupTapped());
    }

    public bool TryServe() => AvailablePlaces.Any(p => p.TryServe());

    public bool TryFillEmpty(FoodModel? food, int fillCount) => food is { IsEmpty: false } && TryFillEmpty([food], fillCount);

    public bool TryFillEmpty(IReadOnlyList<FoodModel>? foods, int fillCount)
    {
        if (foods is not { Count: > 0 })
            return false;
        var filled = 0;
        foreach (var place in AvailablePlaces)
        {
            if (!place.IsEmpty)
                continue;
            place.ReceiveFoods(foods, false);
            if (++filled >= Math.Max(1, fillCount))
                return true;
        }

        return filled > 0;
    }

    public bool TryCombine(IReadOnlyList<FoodModel> foods, int count)
    {
        var done = 0;
        foreach (var place in AvailablePlaces)
        {
            if (place.TryCombine(foods) && ++done >= Math.Max(1, count))
                return true;
        }

        return done > 0;
    }

    public bool TryCombine(FoodModel food, int count) => TryCombine([food], count);

    public void Clear()
    {
        foreach (var place in AllPlaces)
            place.FreePlace(true);
    }

    protected virtual void OnGroupTapped() => OnPlaceGroupTap.Fire();
    protected virtual void OnPlaceTapped(FoodPlace place) => OnPlaceTap.Fire(place);
    protected virtual void OnPlaceTryToThrowAway(FoodPlace place) => OnTryToThrowAway.Fire(place);

    protected virtual void OnPlaceEmpty(FoodPlace place)
    {
        if (_autoFillWithDefaultFoods)
            place.ReceiveFoods(_defaultFoods, false);
        OnPlaceEmptied.Fire(place);
    }

    protected virtual void OnFoodPlace(FoodPlace place) => OnFoodPlaced.Fire(place);
}
