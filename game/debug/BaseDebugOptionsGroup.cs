#nullable enable
using KettleVane.Platform;
using Qor.AppDetect;
using Qor.Utils.Logger;
using Zozizur.Core.State;
using Zozizur.Debug.Panel;
using Zozizur.Utils;

namespace Zozizur.Debug;

/// <summary>
/// The base of the scene pages. Lifecycle: the holder calls <see cref="Init"/> (the cross-promotion and A/B-test rows
/// are added from code) and gives the page to the panel as a container (its marked members become rows) → the page
/// lives while its scene does → <see cref="DeInit"/> withdraws the rows it added, and the holder withdraws the page.
/// </summary>
internal abstract class BaseDebugOptionsGroup : IDebugOptionsGroup
{
    public const string AbTestsCategory = "A/B Tests";
    public const string CrossPromoCategory = "Cross Promo";

    private readonly Dictionary<string, Dictionary<string, DebugOption>> _options = new(StringComparer.Ordinal);

    protected static DebugPanel Panel => DebugPanel.Current;

    protected BaseDebugOptionsGroup(DebugGame game) => Game = game;

    /// <summary>How this page finds the game it acts on, as the panel's starter handed it.</summary>
    protected DebugGame Game { get; }

    protected GameState? State => Game.State();

    /// <summary>The rows this page added from code, by category and name.</summary>
    public IReadOnlyDictionary<string, Dictionary<string, DebugOption>> CustomOptions => _options;

    public virtual void Init()
    {
        AddCrossPromoOptions();
        AddAbTestOptions();
    }

    public virtual void DeInit() => ClearCustomOptions();

    [DebugOption(AbTestsCategory, "Print info in console")]
    public void PrintAbTestInfo()
    {
        var ab = State?.AbTestController;
        var memberships = ab?.Memberships;
        static string Or(string? s) => string.IsNullOrEmpty(s) ? "-" : s;
        Log.TraceWarning(VidivavEroVor.Behaviour, string.Join("\n",
            $"<b>ConfigVariants:</b> {Or(memberships?.ConfigVariants)}",
            $"<b>ActiveTest:</b> {Or(memberships?.ActiveTestNames is { } names ? string.Join(",", names) : null)}",
            $"<b>ActiveGroup:</b> {Or(memberships?.ActiveTestGroups)}",
            $"<b>Groups:</b> {Or(memberships?.AllGroupNames)}"));
    }

    [DebugOption(AbTestsCategory, "Update test ID")]
    public void UpdateAbTestId()
    {
        if (State?.AbTestController is not { } ab) return;
        ab.Cheat_UpdateTestId();
        ab.Cheat_ForceUpdateCurrentTests();
        State.TryRefreshConfigs();
        ReloadContainer();
    }

    [DebugOption(AbTestsCategory, "Remove test ID")]
    public void RemoveAbTestId()
    {
        if (State?.AbTestController is not { } ab) return;
        ab.Cheat_RemoveTestId();
        ab.Cheat_ForceUpdateCurrentTests();
        State.TryRefreshConfigs();
        ReloadContainer();
    }

    /// <summary>A button row; an empty name adds nothing, and a row of the same category and name is replaced.</summary>
    public void AddOption(string name, Action callback, string? category = null, int sortPriority = 0)
    {
        if (string.IsNullOrEmpty(name)) return;
        Record(new DebugButtonOption(name, callback, category, sortPriority));
    }

    /// <summary>A value row that reads through <paramref name="getter"/> and, given a setter, writes through it.</summary>
    public void AddOption<T>(string name, Func<T> getter, Action<T>? setter, string? category = null, int sortPriority = 0)
    {
        if (string.IsNullOrEmpty(name)) return;
        Record(DebugValueOption.Of(name, getter, setter, category, sortPriority));
    }

    /// <summary>Takes the row off the panel; it stays recorded.</summary>
    public void RemoveOption(string name, string? category = null)
    {
        if (_options.TryGetValue(category ?? string.Empty, out var byName) && byName.TryGetValue(name, out var option))
            Panel.RemoveOption(option);
    }

    public void ClearCustomOptions()
    {
        foreach (var option in _options.Values.SelectMany(o => o.Values)) Panel.RemoveOption(option);
        _options.Clear();
    }

    /// <summary>Rebuilds the page's rows, for when a caption or the presence of a row must change.</summary>
    public void ReloadContainer()
    {
        DeInit();
        Panel.RemoveContainer(this);
        Init();
        Panel.AddContainer(this);
    }

    /// <summary>The manager of the loaded scene, or none; every page option checks it before acting.</summary>
    // The pages are built once and open over any scene, so the manager a page acts on may be missing.
    protected static T? Manager<T>() where T : class => GameState.TryGetManager<T>(false);

    private void Record(DebugOption option)
    {
        if (!_options.TryGetValue(option.Category, out var byName)) _options[option.Category] = byName = new Dictionary<string, DebugOption>(StringComparer.Ordinal);
        if (byName.TryGetValue(option.Name, out var old)) Panel.RemoveOption(old);
        byName[option.Name] = option;
        Panel.AddOption(option);
    }

    private void AddCrossPromoOptions()
    {
        foreach (var appId in AppDetect.AvailableAppIds)
        {
            var id = appId;
            AddOption("Fake Install/Remove '" + id + "'", () =>
            {
                if (State?.CrossPromoController is not { } promo) return;
                if (promo.IsFakeAppInstalled(id)) promo.FakeAppRemove(id);
                else promo.FakeAppInstall(id);
            }, CrossPromoCategory);
        }
    }

    private void AddAbTestOptions()
    {
        var ab = State?.AbTestController;
        var id = ab?.Id ?? string.Empty;
        AddOption("ID value (tap to copy): " + id, () => Application.Clipboard = id, AbTestsCategory, 64);
        foreach (var test in ab?.Memberships.ActiveTestNames ?? [])
        {
            var name = test;
            AddOption("Change '" + name + "' cohort.", () =>
            {
                if (State is not { } state) return;
                state.AbTestController.Cheat_TryChangeActiveTestGroup(name);
                state.TryRefreshConfigs();
                ReloadContainer();
                Game.Loading()?.GoEntryPoint(true);
            }, AbTestsCategory);
        }
    }
}
