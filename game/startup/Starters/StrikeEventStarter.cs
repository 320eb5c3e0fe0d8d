#nullable enable
using Zozizur.Common;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Shop;
using Zozizur.Windows.Popups;

namespace Zozizur.Manager;

/// <summary>
/// The win-streak event scene's starter: it makes, with its own windows helper, what the scene and a strike level
/// started from it use: the streak's own managers, the economy's, the followers event, the league and the star
/// tournament (a streak level counts towards them). The room's other managers (the board, the inbox, the blog, episodes)
/// have nothing to show here and are made again when the player goes back to the room. The scene has no component
/// passes.
/// </summary>
public sealed class StrikeEventStarter : CommonStarter<StrikeEventStarter>
{
    /// <summary>Adds the win-streak scene's starter, the first part its builder places.</summary>
    public static void Add() => new KettleVane.Platform.GameObject("StrikeEvent").AddComponent<StrikeEventStarter>();

    /// <summary>The key of the event scene's tutorials and episodes.</summary>
    public const string EventName = "event_strike";

    private StrikeEventWindowsHelper? _windowsHelper;

    public override void Init()
    {
        base.Init();
        InitManagers();
    }

    public override void InitManagers()
    {
        base.InitManagers();
        if (State?.ManagerResolver is not { } resolver) return;
        _windowsHelper = new StrikeEventWindowsHelper();
        resolver.AddManager(new CommonVisitorsManager(Zozizur.Context.KettleVaneContext.Instance.BundlesLoader), this);
        resolver.AddManager(new BoosterManager(_windowsHelper, LevelId.Empty), this);
        resolver.AddManager(new EnergyManager(_windowsHelper), this);
        resolver.AddManager(new CurrencyManager(_windowsHelper), this);
        resolver.AddManager(new CustomizationManager(_windowsHelper), this);
        resolver.AddManager(new TutorialsManager(EventName, TutorialContext.For(() => Scene)), this);
        resolver.AddManager(new PurchaseManager(), this);
        var strike = new StrikeEventManager(_windowsHelper, isEventScene: true, Zozizur.Context.KettleVaneContext.Instance);
        resolver.AddManager(strike, this);
        // The scene's views start after this starter: they show the streak of the manager handed here.
        foreach (var view in KettleVane.Platform.GameObject.FindObjectsByType<Zozizur.StrikeEvent.IStrikeEventSceneView>(includeInactive: true))
            view.Strike = strike;
        resolver.AddManager(new SubscribersEventManager(_windowsHelper), this);
        resolver.AddManager(new TournamentsManager(_windowsHelper), this);
        resolver.AddManager(new StarTournamentManager(_windowsHelper, Zozizur.Context.KettleVaneContext.Instance), this);
        var level = State.StrikeEventController?.GetCurrentLevel() ?? LevelId.Empty;
        resolver.AddManager(new StrikeLevelManager(_windowsHelper, level), this);
        // InitManagers registered it, unless the scene woke without a game state to hold managers.
        GameState.TryGetManager<TutorialsManager>()?.Init();
        resolver.AddManager(new StrikeBackButtonManager(), this);
        HandScene(_windowsHelper);
        _windowsHelper.Init();
    }

    // The helper listens for hidden windows and runs a popup processor: left alone, every visit would add another.
    public override void DeInit()
    {
        base.DeInit();
        _windowsHelper?.DeInit();
        _windowsHelper = null;
    }
}
