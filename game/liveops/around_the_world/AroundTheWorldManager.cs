#nullable enable
using Zozizur.Windows.Events;
using Qor.Events;
using Zozizur.Common.AsyncUpdater;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.LiveOps;
using Zozizur.Manager.Common;
using Zozizur.Windows.Common;
using Zozizur.Windows.Placeholders;

namespace Zozizur.Core.Manager;

/// <summary>
/// The board event as a scene sees it: every screen, HUD element, blog task and reward item reaches the board's
/// controller through here. It adds the hard-currency price of a lap, opens the event's windows, tells the start and
/// the completion of a run as plain buses and watches the event timer once a second while its scene lives.
/// Lifecycle: made by the kitchen or room starter → the scene → <see cref="DeInit"/> with the scene.
/// </summary>
public class AroundTheWorldManager : StateBoundManager<AroundTheWorldManager>
{
    // The windows' bundles start downloading this many levels before the event opens.
    private const int PreloadLevels = 4;

    private readonly IntervalAsyncUpdater _intervalAsyncUpdater;
    private readonly AroundTheWorldController? _controller;

    public AroundTheWorldManager(CommonWindowsHelper? windowsHelper, GameState? state = null) : base(state)
    {
        Scope = ManagerScope.Scene;
        Name = nameof(AroundTheWorldManager);
        _intervalAsyncUpdater = new IntervalAsyncUpdater(OnIntervalUpdate, 1f, persistent: false);
        _intervalAsyncUpdater.Start();
        WindowsHelper = windowsHelper;
        // The game's state is read once here; the board's windows take what they need of it from this manager.
        _controller = State?.AroundTheWorldController;
        _progress = State?.ProgressController;
        Rewards = State?.RewardsController;
        Purchasing = State?.PurchasesController;
        _controller?.OnEventStateChanged.Subscribe(this, OnEventStateChanged);
        TryPreloadWindows();
    }

    public CommonWindowsHelper? WindowsHelper { get; }

    /// <summary>Where the board's rewards wait until the reward window hands them out.</summary>
    public RewardsController? Rewards { get; }

    /// <summary>The store, for whether the golden dice can be bought here.</summary>
    public PurchasesController? Purchasing { get; }

    private readonly ProgressController? _progress;

    public readonly EventBus OnEventStarted = new();
    public readonly EventBus OnEventCompleted = new();
    /// <summary>Fired each time the player's piece moves onto another tile.</summary>
    public readonly EventBus<AtwChangeTileInfo> OnChangeTile = new();

    /// <summary>The board's controller; none under a game state without one.</summary>
    public AroundTheWorldController? Controller => _controller;

    public virtual string EventId => _controller?.CurrentEventInfo?.Id ?? string.Empty;
    public virtual bool IsEventActive => _controller?.IsEventActive ?? false;

    /// <summary>The board's content ships with the game, so it is always ready.</summary>
    public bool IsContentReady => true;

    /// <summary>When the running event began; the minimum date without one.</summary>
    public virtual DateTime StartTime => _controller?.CurrentEventInfo?.StartTime ?? DateTime.MinValue;
    public virtual TimeSpan RemainingTime => _controller?.GetRemainingTime().Span ?? TimeSpan.Zero;
    public virtual int TicketsAmount => _controller?.TicketsAmount ?? 0;
    public virtual int CurrentLap => _controller?.CurrentLap ?? 0;
    public virtual int CurrentTile => _controller?.CurrentTile ?? 0;
    public virtual int MaxLapsAmount => _controller?.MaxLapsAmount ?? 0;

    /// <summary>Laps behind the player: the lap stood on counts once its finish is reached.</summary>
    public int ClearedLapsAmount => _controller is not { } c ? 0 : c.CurrentTile == c.FinishTileIndex ? c.CurrentLap : c.CurrentLap - 1;
    public int FinishTileIndex => _controller?.FinishTileIndex ?? 0;
    public int FreeLapsAmount => _controller?.FreeLapsAmount ?? 0;
    public int LapPriceHard => _controller?.LapPriceHard ?? 0;
    public virtual int MaxTilesAmount => _controller?.MaxTilesAmount ?? 0;
    public virtual int TilesPerColumn => _controller?.TilesPerColumn ?? 0;

    /// <summary>The tickets the next roll of the dice costs; 0 when it is free.</summary>
    public virtual int TicketsPerRoll => _controller?.TicketsPerRoll ?? 0;
    public int ExpensiveRewardsAmount => _controller?.ExpensiveRewardsAmount ?? 0;
    public virtual bool ShouldShowIntroduction => _controller?.ShouldShowIntroduction ?? false;
    public bool ShouldReceiveLapReward => _controller?.ShouldReceiveLapReward ?? false;
    public bool ShouldReceiveGoldenRewards => _controller?.ShouldReceiveGoldenRewards ?? false;
    public bool GoldenRewardsReceived => HaveGoldenDice && !ShouldReceiveGoldenRewards;
    public bool HaveGoldenDice => _controller?.HaveGoldenDice ?? false;
    public bool CanRollDice => _controller?.CanRollDice ?? false;

    /// <summary>Whether the tickets pay for the next roll of the dice.</summary>
    public virtual bool HaveEnoughTickets => _controller?.HaveEnoughTickets ?? false;
    public bool IsNextLapLocked => _controller?.IsNextLapLocked ?? false;
    public bool IsEventCompleted => _controller?.IsEventCompleted ?? false;
    public List<RewardItemInfo> GoldenRewards => _controller?.GoldenRewards ?? [];
    public List<RewardItemInfo> EventCompleteRewards => _controller?.EventCompleteRewards ?? [];
    public string GoldenDiceOfferName => _controller?.GoldenDiceOfferName ?? string.Empty;
    public bool WereGoldenRewardsReceived => _controller?.WereGoldenRewardsReceived ?? false;

    /// <summary>The collectibles by name, each with the progress its stages ask for.</summary>
    public virtual IReadOnlyDictionary<string, AtwCollectibleConfig> AllCollectibles
    {
        get
        {
            var all = new Dictionary<string, AtwCollectibleConfig>(StringComparer.Ordinal);
            foreach (var collectible in _controller?.AllCollectibles?.Collectibles ?? [])
            {
                if (collectible.Name is { } name)
                    all.TryAdd(name, new AtwCollectibleConfig(collectible.Stages.Select(s => s.RequiredProgress).ToList()));
            }
            return all;
        }
    }

    /// <summary>The names of the collectibles the running event hands out, in their order.</summary>
    public virtual IReadOnlyList<string> ActiveCollectibles => _controller?.ActiveCollectibles.Keys.ToList() ?? [];

    public virtual AtwCollectibleState? GetCollectibleState(string name) =>
        _controller?.ActiveCollectibles.GetValueOrDefault(name) is { } state ? new AtwCollectibleState(state.Stage, state.ProgressTilNextStage) : null;

    public bool IsTargetOfBoatTile(int tile) => _controller?.IsTargetOfBoatTile(tile) ?? false;
    public bool IsTargetOfPlaneTile(int tile) => _controller?.IsTargetOfPlaneTile(tile) ?? false;
    public RewardItemInfo? ConvertCollectibleToReward(string name) => _controller?.ConvertCollectibleToReward(name);
    public int GetNextDiceValue() => _controller?.GetNextDiceValue() ?? 0;
    public bool RollDice() => _controller?.RollDice() ?? false;

    /// <summary>Applies what the tile the player stands on holds.</summary>
    public bool ApplyTileEffect() => _controller is { } c && c.ApplyTileEffect(c.CurrentTile);

    /// <summary>Adds tickets to the running event; nothing without one.</summary>
    public virtual void AddTickets(int amount) => _controller?.AddTickets(amount);
    public bool SpendTickets(int amount) => _controller?.SpendTickets(amount) ?? false;
    public void AddCollectibleProgress(string name) => _controller?.AddCollectibleProgress(name);
    public void EnableGoldenDice() => _controller?.EnableGoldenDice();
    public AtwTileInfo GetTileInfo(int tile) => _controller?.GetTileInfo(tile) ?? new AtwTileInfo();
    public AtwLapCheapRewardInfo? GetCheapRewardInfo(int index) => _controller?.GetCheapRewardInfo(index);
    public AtwLapExpensiveRewardInfo? GetExpensiveRewardInfo(int index) => _controller?.GetExpensiveRewardInfo(index);
    public List<RewardItemInfo>? GetLapRewards(int lap, bool includeCompleteRewards) => _controller?.GetLapRewards(lap, includeCompleteRewards);
    public string? GetCollectibleFromIndex(int index) => _controller?.GetCollectibleFromIndex(index);

    /// <summary>Takes the lap's price in hard currency (the shop opens when it is short), then opens the lap.</summary>
    public bool TryBuyNewLap()
    {
        if (!TrySpendHardCurrency(LapPriceHard)) return false;
        _controller?.UnlockNewLap();
        return true;
    }

    public bool TrySpendHardCurrency(int price)
    {
        // The scene's purse, asked only when a lap is bought: a scene without one sells no lap.
        if (Peer<CurrencyManager>() is not { } currency) return false;
        return currency.TrySpendCurrency(CurrencyType.Hard, price, out _, AroundTheWorldController.EventsSource, true);
    }

    /// <summary>Whether the start window was asked for.</summary>
    public virtual bool TryShowEventStartWindow() =>
        WindowsHelper?.TryShowAroundTheWorldStartWindow(() => _controller?.OnEventStartWindowShown()) ?? false;

    /// <summary>Whether the event window was asked for; only while the event runs.</summary>
    public virtual bool TryShowEventWindow(bool force) =>
        IsEventActive && (WindowsHelper?.TryShowAroundTheWorldWindow(force, () =>
        {
            _controller?.OnEventStartWindowShown();
            _controller?.OnEventWindowShown();
        }) ?? false);

    public bool TryShowDiceOfferWindow(Action? onHidden) => WindowsHelper?.TryShowAtwGoldenDiceOfferWindow(onHidden) ?? false;

    public bool TryShowBuyNewLapWindow() => WindowsHelper?.TryShowAtwBuyNewLapWindow() ?? false;

    /// <summary>The golden dice is offered only to a player without it.</summary>
    public bool TryShowLastLapWindow(Action? onHidden) => WindowsHelper?.TryShowAtwLastLapWindow(!HaveGoldenDice, onHidden) ?? false;

    public bool TryShowCollectiblesHintWindow() => WindowsHelper?.TryShowAtwCollectiblesHintWindow() ?? false;

    /// <summary>
    /// Claims a lap reward that waits: after the last lap the last-lap window comes first and the final rewards when it
    /// hides; a lap whose next one is still locked offers it for sale first.
    /// </summary>
    public bool TryShowLapRewardWindow()
    {
        if (_controller is not { } controller) return false;
        var completed = controller.IsEventCompleted;
        if (completed && controller.ShouldReceiveLapReward && TryShowLastLapWindow(ShowFinalRewardWindow)) return true;
        if (!controller.TryReceiveLapRewards()) return false;
        if (!completed && controller.IsNextLapLocked) TryShowBuyNewLapWindow();
        WindowsHelper?.TryShowAtwLapRewardWindow(AtwLapRewardWindowState.LapCompleted);
        return true;
    }

    public void ShowFinalRewardWindow()
    {
        TryReceiveGoldenRewards(false);
        if (_controller?.TryReceiveLapRewards() == true)
            WindowsHelper?.TryShowAtwLapRewardWindow(AtwLapRewardWindowState.EventCompleted);
    }

    public bool TryReceiveGoldenRewards(bool showRewardWindow)
    {
        var received = _controller?.TryReceiveGoldenRewards() ?? false;
        if (received && showRewardWindow)
            WindowsHelper?.TryShowAtwLapRewardWindow(AtwLapRewardWindowState.GoldenRewardsReceived);
        return received;
    }

    public bool TryShowCollectibleRewardWindow(string name)
    {
        var received = _controller?.TryReceiveCollectibleReward(name) ?? false;
        if (received) CommonWindowsHelper.ShowCommonRewardWindow(null);
        return received;
    }

    /// <summary>Developer cheat: one piece for every collectible of the config.</summary>
    public void Cheat_AddCollectiblesProgress()
    {
        foreach (var collectible in _controller?.AllCollectibles?.Collectibles ?? [])
        {
            if (collectible.Name is { } name) _controller?.AddCollectibleProgress(name);
        }
    }

    private void TryPreloadWindows()
    {
        if (_controller is null || !NetworkController.IsAvailable) return;
        var finished = _progress?.FinishedLevelsCount ?? 0;
        if (_controller.OpenLevel > finished + PreloadLevels) return;
        CommonWindowsHelper.TryDownloadWindowBundle<AroundTheWorldWindow>();
        CommonWindowsHelper.TryDownloadWindowBundle<AroundTheWorldStartWindow>();
        CommonWindowsHelper.TryDownloadWindowBundle<AtwCollectiblesHintWindow>();
        CommonWindowsHelper.TryDownloadWindowBundle<AtwBuyNewLapWindow>();
        CommonWindowsHelper.TryDownloadWindowBundle<AtwGoldenDiceOfferWindow>();
        CommonWindowsHelper.TryDownloadWindowBundle<AtwLapRewardWindow>();
    }

    private void OnEventStateChanged(AroundTheWorldStateType state)
    {
        if (state == AroundTheWorldStateType.Completed) OnEventCompleted.Fire();
        else if (state == AroundTheWorldStateType.Introduction) OnEventStarted.Fire();
    }

    private void OnIntervalUpdate()
    {
        if (_controller is not { } controller) return;
        if (controller.IsEventActive && controller.IsAvailable && controller.GetRemainingTime().IsZero)
            controller.OnEventTimerComplete();
    }

    public override void DeInit()
    {
        base.DeInit();
        _controller?.OnEventStateChanged.Unsubscribe(OnEventStateChanged);
        OnEventStarted.CleanUp();
        OnEventCompleted.CleanUp();
        _intervalAsyncUpdater.Stop();
    }
}
