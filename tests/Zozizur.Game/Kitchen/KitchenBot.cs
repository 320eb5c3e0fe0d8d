using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Kitchen;

namespace Zozizur.Game.Tests.Kitchen;

/// <summary>
/// Plays the GoodMorning kitchen the way a finger does: every decision is one tap at the screen point of a place's,
/// provider's or machine's touch area, which the event system hit-tests. Decisions come at least 0.4 s apart, so
/// two taps never make a throw-away unless the bot means one.
/// </summary>
internal sealed class KitchenBot
{
    public const float DecisionInterval = 0.4f;

    private float _sinceDecision;

    public enum Style { Serve, Idle, Burn }

    public Style Kind { get; init; } = Style.Serve;
    public List<string> Taps { get; } = [];

    /// <summary>Called once a frame: the release of the last tap, then at most one new tap.</summary>
    public void Step(float delta)
    {
        if (InputSimulator.IsPressed(0))
            InputSimulator.Release(0);
        _sinceDecision += delta;
        if (_sinceDecision < DecisionInterval || Kind == Style.Idle)
            return;
        if (Decide() is not { } target)
            return;
        _sinceDecision = 0f;
        Taps.Add(target.Name);
        InputSimulator.Press(0, ScreenPoint(target));
    }

    private GameObject? Decide()
    {
        var wanted = OpenDishes();
        var plates = Places("Plate");
        var pans = Places("Pan");
        // Serve first: a plated dish or a poured juice somebody is waiting for.
        foreach (var plate in plates)
            if (plate.FoodModels.Count > 1 && wanted.Any(w => Same(w, plate.FoodModels)))
                return plate.GameObject;
        if (Places("Cup").Any(c => c.FoodModels.Any(f => f.Name == "JuiceReady")) && wanted.Any(w => w.Contains("JuiceReady")))
            return GameObject.Find("Cups")?.Transform.Find("TapArea")?.GameObject;
        if (Kind == Style.Serve)
            foreach (var pan in pans)
                if (pan.FoodModels.Any(f => f.Name == "FriedEggsReady") && plates.Any(p => p.FoodModels.Count == 1))
                    return pan.GameObject;
        var eggsWanted = wanted.Count(w => w.Contains("FriedEggsReady"));
        var eggsUnderway = pans.Count(p => !p.IsEmpty) + plates.Count(p => p.FoodModels.Count > 1);
        if (pans.Any(p => p.IsEmpty) && (eggsUnderway < eggsWanted || Kind == Style.Burn))
            return GameObject.Find("FriedEggsRaw");
        return null;
    }

    private static bool Same(List<string> wanted, IEnumerable<FoodModel> foods) =>
        wanted.OrderBy(n => n).SequenceEqual(foods.Select(f => f.Name ?? "").OrderBy(n => n));

    private static List<List<string>> OpenDishes() =>
        GameObject.FindObjectsByType<VisitorsHolder>().SelectMany(h => h.Orders)
            .Select(o => o.OrderController.Foods.Select(f => f.Name ?? "").ToList()).ToList();

    private static List<FoodPlace> Places(string prefix) =>
        FoodPlace.All.Where(p => p.GameObject.ActiveInHierarchy && p.GameObject.Name.StartsWith(prefix, StringComparison.Ordinal))
            .OrderBy(p => p.GameObject.Name, StringComparer.Ordinal).ToList();

    private static Vector2 ScreenPoint(GameObject target)
    {
        var screen = Camera.Main!.WorldToScreenPoint(target.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }
}
