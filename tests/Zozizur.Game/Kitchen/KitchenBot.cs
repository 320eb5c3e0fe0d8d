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
    private List<FoodPlace> _places = [];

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
        _places = FoodPlace.All.Where(p => p.GameObject.ActiveInHierarchy).OrderBy(p => p.GameObject.Name, StringComparer.Ordinal).ToList();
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
            if (plate.FoodModels.Count > 1 && wanted.Any(w => Same(w, plate.FoodModels)))
                return plate.GameObject;
        if (Places("Cup").Any(c => c.FoodModels.Any(f => f.Name == "JuiceReady")) && wanted.Any(w => w.Contains("JuiceReady")))
            return TapArea("Cups");
        if (Places("Tray").Any(t => t.FoodModels.Any(f => f.Name == "MuffinReady")) && wanted.Any(w => w.Contains("MuffinReady")))
            return TapArea("Trays");

        // Tomatoes on plated eggs when more visitors want them with tomatoes than plain.
        var withTomatoes = wanted.Count(w => w.Contains("Tomatoes"));
        var plain = wanted.Count(w => w.Contains("FriedEggsReady") && !w.Contains("Tomatoes"));
        var platedPlain = plates.Count(p => p.FoodModels.Count == 2);
        if (Kind == Style.Serve && withTomatoes > 0 && platedPlain > plain && Provider("Tomatoes") is { } bowl)
            return bowl;

        if (Kind == Style.Serve)
            foreach (var pan in pans)
                if (pan.FoodModels.Any(f => f.Name == "FriedEggsReady") && plates.Any(p => p.FoodModels.Count == 1))
                    return pan.GameObject;
        var eggsWanted = wanted.Count(w => w.Contains("FriedEggsReady"));
        var eggsUnderway = pans.Count(p => !p.IsEmpty) + plates.Count(p => p.FoodModels.Count > 1);
        if (pans.Any(p => p.IsEmpty) && (eggsUnderway < eggsWanted || Kind is Style.Burn or Style.Trash))
            return Provider("FriedEggsRaw");

        var muffinsWanted = wanted.Count(w => w.Contains("MuffinReady"));
        var muffinsUnderway = Places("Tray").Count(t => !t.IsEmpty) + Places("Oven").Count(o => !o.IsEmpty);
        if (Kind == Style.Serve && muffinsUnderway < muffinsWanted && Places("Oven").FirstOrDefault(o => o.IsEmpty) is { } oven)
            return oven.GameObject;
        return null;
    }

    private GameObject? Provider(string name) =>
        _providers.FirstOrDefault(p => p.GameObject.Name == name && p.GameObject.ActiveInHierarchy)?.GameObject;

    private GameObject? TapArea(string machinePart)
    {
        if (_tapAreas.TryGetValue(machinePart, out var kept) && kept.ActiveInHierarchy) return kept;
        if (GameObject.Find(machinePart)?.Transform.Find("TapArea")?.GameObject is not { } found) return null;
        _tapAreas[machinePart] = found;
        return found;
    }

    private static bool Same(List<string> wanted, IEnumerable<FoodModel> foods) =>
        wanted.OrderBy(n => n).SequenceEqual(foods.Select(f => f.Name ?? "").OrderBy(n => n));

    private List<List<string>> OpenDishes() =>
        _holders.Where(h => h.GameObject.ActiveInHierarchy).SelectMany(h => h.Orders)
            .Select(o => o.OrderController.Foods.Select(f => f.Name ?? "").ToList()).ToList();

    private List<FoodPlace> Places(string prefix) =>
        _places.Where(p => p.GameObject.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    private static Vector2 ScreenPoint(GameObject target)
    {
        var screen = Camera.Main!.WorldToScreenPoint(target.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }
}
