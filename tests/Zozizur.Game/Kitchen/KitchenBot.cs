using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Kitchen;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>
/// Plays the GoodMorning kitchen the way a finger does: every decision is one tap at the screen point of a place's,
/// provider's or machine's touch area, which the event system hit-tests. Decisions come at least 0.4 s apart, so
/// two taps never make a throw-away unless the bot means one (the trash bot's double tap on a burnt pan).
/// </summary>
internal sealed class KitchenBot
{
    public const float DecisionInterval = 0.4f;
    private const float DoubleTapGap = 0.15f;

    private float _sinceDecision;
    private GameObject? _secondTap;
    // What the bot found of the kitchen, kept for the scene it was found in: searching the whole scene at every
    // decision cost more than the kitchen's own frame. Found afresh in a new scene or once something found is gone.
    private Scene? _foundIn;
    private FoodProvider[] _providers = [];
    private VisitorsHolder[] _holders = [];
    private readonly Dictionary<string, GameObject> _tapAreas = new(StringComparer.Ordinal);
    // The live places of this decision, by name: one pass over the kitchen's places, not one per kind asked for.
    private readonly List<FoodPlace> _places = [];
    private readonly Dictionary<FoodPlace, List<FoodModel>> _foods = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, List<FoodPlace>> _byPrefix = new(StringComparer.Ordinal);

    /// <summary>Serve everything; do nothing; fry eggs nobody takes off the pan; let a pan burn and throw it away.</summary>
    public enum Style { Serve, Idle, Burn, Trash }

    public Style Kind { get; init; } = Style.Serve;
    public List<string> Taps { get; } = [];

    /// <summary>Called once a frame: the release of the last tap, then at most one new tap.</summary>
    public void Step(float delta)
    {
        if (InputSimulator.IsPressed(0))
            InputSimulator.Release(0);
        _sinceDecision += delta;
        if (_secondTap is { } again && _sinceDecision >= DoubleTapGap)
        {
            _secondTap = null;
            Tap(again);
            return;
        }

        if (_sinceDecision < DecisionInterval || Kind == Style.Idle)
            return;
        if (Decide() is { } target)
            Tap(target);
    }

    private void Tap(GameObject target)
    {
        _sinceDecision = 0f;
        Taps.Add(target.Name);
        InputSimulator.Press(0, ScreenPoint(target));
    }

    private void Refresh()
    {
        var scene = SceneManager.ActiveScene;
        if (ReferenceEquals(scene, _foundIn) && _providers.All(EngineObject.IsAlive) && _holders.All(EngineObject.IsAlive)) return;
        _foundIn = scene;
        _providers = GameObject.FindObjectsByType<FoodProvider>(includeInactive: true);
        _holders = GameObject.FindObjectsByType<VisitorsHolder>(includeInactive: true);
        _tapAreas.Clear();
    }

    private GameObject? Decide()
    {
        Refresh();
        LivePlaces();
        // Each place's foods read once a decision: a place hands out a fresh list at every read, and the checks below
        // read them many times over.
        _foods.Clear();
        _byPrefix.Clear();
        var wanted = OpenDishes();
        var plates = Places("Plate");
        var pans = Places("Pan");
        if (Kind == Style.Trash && pans.FirstOrDefault(p => p.ContainsBurnt) is { } burnt)
        {
            _secondTap = burnt.GameObject;
            return burnt.GameObject;
        }

        // Serve first: a plated dish, a poured juice or a baked muffin somebody is waiting for.
        foreach (var plate in plates)
            if (Foods(plate).Count > 1 && AnySame(wanted, Foods(plate)))
                return plate.GameObject;
        if (AnyHolds(Places("Cup"), "JuiceReady") && Wanting(wanted, "JuiceReady", null) > 0)
            return TapArea("Cups");
        if (AnyHolds(Places("Tray"), "MuffinReady") && Wanting(wanted, "MuffinReady", null) > 0)
            return TapArea("Trays");

        // Tomatoes on plated eggs when more visitors want them with tomatoes than plain.
        var withTomatoes = Wanting(wanted, "Tomatoes", null);
        var plain = Wanting(wanted, "FriedEggsReady", "Tomatoes");
        var platedPlain = CountWithFoods(plates, 2);
        if (Kind == Style.Serve && withTomatoes > 0 && platedPlain > plain && Provider("Tomatoes") is { } bowl)
            return bowl;

        if (Kind == Style.Serve)
            foreach (var pan in pans)
                if (Holds(pan, "FriedEggsReady") && CountWithFoods(plates, 1) > 0)
                    return pan.GameObject;
        var eggsWanted = Wanting(wanted, "FriedEggsReady", null);
        var eggsUnderway = CountEmpty(pans, empty: false) + CountWithMoreFoods(plates, 1);
        if (CountEmpty(pans, empty: true) > 0 && (eggsUnderway < eggsWanted || Kind is Style.Burn or Style.Trash))
            return Provider("FriedEggsRaw");

        var muffinsWanted = Wanting(wanted, "MuffinReady", null);
        var ovens = Places("Oven");
        var muffinsUnderway = CountEmpty(Places("Tray"), empty: false) + CountEmpty(ovens, empty: false);
        if (Kind == Style.Serve && muffinsUnderway < muffinsWanted && ovens.FirstOrDefault(o => o.IsEmpty) is { } oven)
            return oven.GameObject;
        return null;
    }

    /// <summary>The active places by name; places of one name keep the order the kitchen lists them in.</summary>
    private void LivePlaces()
    {
        _places.Clear();
        foreach (var place in FoodPlace.All)
        {
            if (!place.GameObject.ActiveInHierarchy) continue;
            var name = place.GameObject.Name;
            var at = _places.Count;
            while (at > 0 && string.CompareOrdinal(_places[at - 1].GameObject.Name, name) > 0) at--;
            _places.Insert(at, place);
        }
    }

    private List<FoodModel> Foods(FoodPlace place)
    {
        if (!_foods.TryGetValue(place, out var foods))
            _foods[place] = foods = place.FoodModels;
        return foods;
    }

    private bool Holds(FoodPlace place, string food)
    {
        foreach (var f in Foods(place))
            if (f.Name == food) return true;
        return false;
    }

    private bool AnyHolds(List<FoodPlace> places, string food)
    {
        foreach (var place in places)
            if (Holds(place, food)) return true;
        return false;
    }

    private int CountWithFoods(List<FoodPlace> places, int count)
    {
        var n = 0;
        foreach (var place in places)
            if (Foods(place).Count == count) n++;
        return n;
    }

    private int CountWithMoreFoods(List<FoodPlace> places, int count)
    {
        var n = 0;
        foreach (var place in places)
            if (Foods(place).Count > count) n++;
        return n;
    }

    private static int CountEmpty(List<FoodPlace> places, bool empty)
    {
        var n = 0;
        foreach (var place in places)
            if (place.IsEmpty == empty) n++;
        return n;
    }

    /// <summary>How many wanted dishes hold <paramref name="food"/> and not <paramref name="without"/>.</summary>
    private static int Wanting(List<List<string>> wanted, string food, string? without)
    {
        var n = 0;
        foreach (var dish in wanted)
            if (dish.Contains(food) && (without is null || !dish.Contains(without))) n++;
        return n;
    }

    private GameObject? Provider(string name)
    {
        foreach (var p in _providers)
            if (p.GameObject.Name == name && p.GameObject.ActiveInHierarchy) return p.GameObject;
        return null;
    }

    private GameObject? TapArea(string machinePart)
    {
        if (_tapAreas.TryGetValue(machinePart, out var kept) && kept.ActiveInHierarchy) return kept;
        if (GameObject.Find(machinePart)?.Transform.Find("TapArea")?.GameObject is not { } found) return null;
        _tapAreas[machinePart] = found;
        return found;
    }

    private static bool AnySame(List<List<string>> wanted, List<FoodModel> foods)
    {
        if (wanted.Count == 0) return false;
        var names = new List<string>(foods.Count);
        foreach (var f in foods) names.Add(f.Name ?? "");
        names.Sort(string.CompareOrdinal);
        foreach (var dish in wanted)
        {
            if (dish.Count != names.Count) continue;
            var sorted = new List<string>(dish);
            sorted.Sort(string.CompareOrdinal);
            if (sorted.SequenceEqual(names)) return true;
        }
        return false;
    }

    private List<List<string>> OpenDishes()
    {
        var dishes = new List<List<string>>();
        foreach (var holder in _holders)
        {
            if (!holder.GameObject.ActiveInHierarchy) continue;
            foreach (var order in holder.Orders)
            {
                var foods = order.OrderController.Foods;
                var names = new List<string>(foods.Count);
                foreach (var f in foods) names.Add(f.Name ?? "");
                dishes.Add(names);
            }
        }
        return dishes;
    }

    private List<FoodPlace> Places(string prefix)
    {
        if (_byPrefix.TryGetValue(prefix, out var kept)) return kept;
        var places = new List<FoodPlace>();
        foreach (var p in _places)
            if (p.GameObject.Name.StartsWith(prefix, StringComparison.Ordinal)) places.Add(p);
        _byPrefix[prefix] = places;
        return places;
    }

    private static Vector2 ScreenPoint(GameObject target)
    {
        var screen = Camera.Main!.WorldToScreenPoint(target.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }
}
