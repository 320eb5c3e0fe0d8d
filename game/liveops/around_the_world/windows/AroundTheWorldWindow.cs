#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;
using Zozizur.Core.Manager;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Events;

/// <summary>
/// The board: snake columns of tiles from start to finish, the player's piece, the movers and the tile rewards, the
/// roll button and the die. A roll is committed in the controller first and then played back: the die settles on the
/// rolled value, the piece walks tile by tile, the tile it ends on pays (a mover then flies it a column over and that
/// tile pays in turn), and a finished lap offers its reward. The window shows its own lap and tile and catches up with
/// the controller's, so reopening it mid-sequence shows where the player stands.
/// Lifecycle: <see cref="Init"/> when shown (board built or reused for the same event) → rolls → hidden →
/// <see cref="DeInit"/> (a waiting lap reward is claimed).
/// </summary>
public sealed class AroundTheWorldWindow : BaseWindow
{
    public const float MoveDuration = 0.35f;
    public const float PlaneMoveDuration = 1f;
    public const float ScrollToStartDuration = 1f;
    /// <summary>A lap change fades the old lap's content out and the new one in, with a pause between.</summary>
    public const float LapFadeDuration = 0.4f * ScrollToStartDuration;
    public const float LapWaitDuration = 0.6f * ScrollToStartDuration;
    public const float CooldownBetweenMoves = 0.15f;
    public const string DiceSoundId = "Dice";
    public const string StepSoundId = "Atw_Step";
    public const string LapsAmountLocale = "Windows.Events.AroundTheWorldWindow.LapsAmountText";
    public const string TicketsLocale = "Windows.Events.AroundTheWorldWindow.Tickets";
    public const string TimerLocale = "Windows.Events.AroundTheWorldWindow.TimeLeft";

    /// <summary>Around the dice animation, so the roll reminder keeps quiet while the dice roll.</summary>
    public readonly EventBus OnRollDiceAnimStarted = new();
    public readonly EventBus OnRollDiceAnimEnded = new();

    public AtwRollDiceButton? RollDiceButton { get; set; }
    public AroundTheWorldMapViewGenerator? MapGenerator;
    public AroundTheWorldRewardsHolder? RewardsHolder;
    public RectTransform? PlayerPiece;
    public AtwBoardSprites? Sprites;
    public AtwRollDiceAnimation? RollDiceAnimation;
    public TextWrapper? LapsAmountText;
    public TextWrapper? TicketsText;
    public TextWrapper? TimerText;
    public TextWrapper? GoldenDiceText;
    public AtwCollectiblesScrollView? CollectiblesView;
    public AtwGoldenRewardsRowView? GoldenRewards;
    /// <summary>Where coins, gems and energy fly off to: the counters above the window.</summary>
    public RectTransform? RewardsTarget;

    private readonly Queue<Action> _steps = new();
    private int _currentLap;
    private int _currentTile;
    private int _finishTileIndex;
    private float _wait;
    private Vector2 _moveFrom;
    private Vector2 _moveTo;
    private float _moveTime;
    private float _moveDuration;
    private bool _subscribed;

    public override Type WindowType => typeof(AroundTheWorldWindow);

    public IReadOnlyList<AroundTheWorldTileView> Tiles => MapGenerator?.Tiles ?? [];

    /// <summary>The tile the window shows the piece on; it reaches the controller's once the sequence played out.</summary>
    public int ShownTile => _currentTile;

    public bool IsSequencePlaying => _steps.Count > 0 || _wait > 0f || _moveDuration > 0f || RollDiceAnimation?.IsPlaying == true;

    private AroundTheWorldManager? _manager;

    private AroundTheWorldManager? Manager => _manager;

    public void Init()
    {
        // The board hands the scene's manager to its views; a scene without the board has none, and the window hides.
        _manager = Scene.AroundTheWorld;
        foreach (var reminder in GetComponentsInChildren<AtwRollDiceReminder>(includeInactive: true))
            reminder.Init(this);
        if (Manager is not { } manager || !manager.IsEventActive)
        {
            GetComponent<WindowController>()?.HideForce();
            return;
        }
        ClearSequence();
        _currentLap = manager.CurrentLap;
        _currentTile = manager.CurrentTile;
        _finishTileIndex = manager.FinishTileIndex;
        MapGenerator?.GenerateMap(manager);
        RefreshTiles(manager);
        PlacePiece(_currentTile);
        RollDiceButton?.Setup(RollDice, manager);
        RefreshTexts(manager, force: true);
        CollectiblesView?.Setup(manager);
        GoldenRewards?.Init(manager);
        if (!_subscribed)
        {
            _subscribed = true;
            EventManager.Subscribe<AtwTicketsChanged>(this, OnTicketsChanged);
            EventManager.Subscribe<Window_TopWindowChanged>(this, OnTopWindowChanged);
            EventManager.Subscribe<AtwCollectibleReplaced>(this, OnCollectibleReplaced);
        }
        manager.OnEventCompleted.Unsubscribe(OnEventCompleted);
        manager.OnEventCompleted.Subscribe(this, OnEventCompleted);
    }

    // Back on top after a side window (a bought lap, the golden dice): the board catches up with what changed.
    private void OnTopWindowChanged(Window_TopWindowChanged change)
    {
        if (change.NewWindow != GetComponent<WindowController>() || IsSequencePlaying || Manager is not { } manager) return;
        if (!manager.IsEventActive)
        {
            GetComponent<WindowController>()?.Hide();
            return;
        }
        if (manager.CurrentLap != _currentLap && manager.CurrentTile == 0)
        {
            _currentLap = manager.CurrentLap;
            _currentTile = 0;
            RefreshTiles(manager);
            PlacePiece(0);
        }
        RefreshTexts(manager, force: true);
        CollectiblesView?.UpdateCollectibles(true);
        GoldenRewards?.Init(manager);
    }

    // A collectible that reached its end hands its squares to the next one: they show it at once, and the column
    // takes in a newly active collectible.
    private void OnCollectibleReplaced(AtwCollectibleReplaced change)
    {
        if (Manager is not { } manager) return;
        RefreshTiles(manager);
        CollectiblesView?.UpdateCollectibles(false);
    }

    private void OnEventCompleted()
    {
        if (GetComponent<WindowController>() is { IsVisible: true } controller) controller.Hide();
    }

    public override void DeInit()
    {
        ClearSequence();
        RollDiceAnimation?.Stop();
        // Closing the board claims a lap reward left waiting.
        Manager?.TryShowLapRewardWindow();
    }

    /// <summary>The roll button's action.</summary>
    public void RollDice()
    {
        if (Manager is not { } manager || IsSequencePlaying) return;
        if (manager.ShouldReceiveLapReward)
        {
            manager.TryShowLapRewardWindow();
            RefreshTexts(manager);
            return;
        }
        if (manager.IsNextLapLocked)
        {
            manager.TryShowBuyNewLapWindow();
            return;
        }
        if (!manager.CanRollDice) return;
        var value = manager.GetNextDiceValue();
        if (!manager.RollDice())
        {
            if (!manager.HaveEnoughTickets) RollDiceButton?.ShowNotEnoughTicketsHint();
            return;
        }
        OnRollDiceAnimStarted.Fire();
        Zozizur.Utils.SoundHelper.PlaySound(new Zozizur.Common.SoundId(DiceSoundId));
        RollDiceButton?.UpdateRollDiceButtonState(true);
        RollDiceAnimation?.Play(value, manager.HaveGoldenDice);
        _wait = AtwRollDiceAnimation.AnimDuration - AtwRollDiceAnimation.FadeDuration;
        _steps.Enqueue(ShowPlayerProgress);
        RefreshTexts(manager);
    }

    /// <summary>Plays the walk from the tile shown to the controller's tile; a lap already moved on walks to the old finish first.</summary>
    public void ShowPlayerProgress()
    {
        if (Manager is not { } manager) return;
        var lap = manager.CurrentLap;
        var tile = manager.CurrentTile;
        var lapChanged = lap != _currentLap;
        var target = lapChanged ? _finishTileIndex : tile;
        for (var t = _currentTile + 1; t <= target; t++)
        {
            var step = t;
            _steps.Enqueue(() => StepTo(step));
        }
        if (lapChanged)
        {
            // The old lap's movers shrink away, the new lap's grow in once its tiles show.
            _steps.Enqueue(() =>
            {
                foreach (var mover in MapGenerator?.Movers.Values ?? []) mover.Hide(LapFadeDuration);
                _wait = LapFadeDuration + LapWaitDuration;
            });
            _steps.Enqueue(() =>
            {
                _currentLap = manager.CurrentLap;
                _currentTile = 0;
                RefreshTiles(manager);
                foreach (var mover in MapGenerator?.Movers.Values ?? []) mover.Appear(LapFadeDuration);
                PlacePiece(0);
                _wait = LapFadeDuration;
            });
            _steps.Enqueue(ShowPlayerProgress);
            return;
        }
        _steps.Enqueue(TryApplyTileEffect);
    }

    /// <summary>Applies the effect left on the tile shown; a mover flies the piece on and that tile is applied next.</summary>
    public void TryApplyTileEffect()
    {
        if (Manager is not { } manager) return;
        var landed = manager.GetTileInfo(_currentTile).Clone();
        var before = landed.Type;
        var premium = before == AtwTileType.ExpensiveReward ? manager.GetExpensiveRewardInfo(landed.Index)?.PremiumReward : null;
        var golden = manager.HaveGoldenDice;
        var applied = manager.ApplyTileEffect();
        // A "?" lifts first: what lay under it waits on the tile until the cover has faded, then flies off.
        var hold = landed.IsHidden ? AroundTheWorldTileView.ChangeFadeDuration + AroundTheWorldTileView.ChangeWaitDuration : 0f;
        if (applied && _currentTile > 0 && _currentTile < Tiles.Count)
            LaunchFlights(Tiles[_currentTile], landed, premium, golden, manager, hold);
        var flies = applied && before is AtwTileType.MoveForward or AtwTileType.MoveBack && manager.CurrentTile != _currentTile;
        // The mover starts its flight before its used tile is refreshed, so it stays on the board until it shrinks away.
        if (flies && _currentTile >= 0 && _currentTile < Tiles.Count) Tiles[_currentTile].MoverView?.PlayTileAnimation(PlaneMoveDuration);
        if (applied && _currentTile >= 0 && _currentTile < Tiles.Count)
        {
            RefreshTile(Tiles[_currentTile], manager);
            Tiles[_currentTile].ShowChangeTileContent(AroundTheWorldTileView.ChangeFadeDuration, AroundTheWorldTileView.ChangeWaitDuration);
        }
        if (flies)
        {
            var from = _currentTile;
            var to = manager.CurrentTile;
            _steps.Enqueue(() => Fly(from, to));
            _steps.Enqueue(TryApplyTileEffect);
            return;
        }
        _steps.Enqueue(EndRoll);
    }

    /// <summary>Flies what the tile paid to where it goes; the roll goes on meanwhile and ends once they landed.</summary>
    private void LaunchFlights(AroundTheWorldTileView tile, AtwTileInfo landed, RewardItemInfo? premium, bool golden, AroundTheWorldManager manager, float hold)
    {
        var flown = false;
        switch (landed.Type)
        {
            case AtwTileType.CheapReward or AtwTileType.ExpensiveReward when tile.Reward is { } icon && icon.GameObject.ActiveSelf:
            {
                var reward = landed.Type == AtwTileType.CheapReward ? manager.GetCheapRewardInfo(landed.Index)?.Reward : manager.GetExpensiveRewardInfo(landed.Index)?.NormalReward;
                var target = reward?.Type == RewardItemType.AtwTicket ? TicketsText?.GameObject.Transform : RewardsTarget;
                if (target is not null)
                    flown |= Fly(icon, false, target, null, hold);
                break;
            }
            case AtwTileType.Collectible when tile.Reward is { } icon && icon.GameObject.ActiveSelf:
            {
                var name = manager.GetCollectibleFromIndex(landed.Index);
                if (CollectiblesView?.Target(name) is { } target)
                    flown |= Fly(icon, false, target, () =>
                    {
                        CollectiblesView.UpdateCollectibles(false);
                        if (name is not null && CollectiblesView.CollectibleViews.TryGetValue(name, out var view))
                            view.StartCounterAnimation();
                    }, hold, CollectiblesView.Transform);
                break;
            }
        }
        if (premium is not null && tile.Golden is { } badge && badge.GameObject.ActiveSelf && tile.GoldenIcon is { } goldenIcon)
        {
            // Owned golden dice pay the golden part at once; otherwise it waits in the golden row for them.
            if (golden && RewardsTarget is { } counters)
                flown |= Fly(goldenIcon, true, counters, null, hold);
            else if (GoldenRewards?.GetAddRewardAnimation(premium, null) is { Target: { } slot } added)
                flown |= Fly(goldenIcon, true, slot, added.Landed, hold, GoldenRewards.Transform);
            else
                GoldenRewards?.SetupRewards();
        }
        if (flown)
            _wait = Math.Max(_wait, hold + AtwRewardFlight.Duration);
    }

    private bool Fly(Image icon, bool golden, Transform target, Action? landed, float hold, Transform? landsIn = null)
    {
        var layer = RewardsHolder?.FlyingLayer(golden) ?? GameObject.Transform;
        var blackout = RewardsHolder?.Blackout;
        blackout?.FlightStarted(landsIn);
        AtwRewardFlight.Launch(icon, layer, () => target.Position, () =>
        {
            landed?.Invoke();
            blackout?.FlightLanded();
        }, hold);
        return true;
    }

    private void EndRoll()
    {
        OnRollDiceAnimEnded.Fire();
        if (Manager is not { } manager) return;
        RefreshTexts(manager);
        if (manager.ShouldReceiveLapReward) manager.TryShowLapRewardWindow();
        RefreshTexts(manager);
    }

    private void StepTo(int tile)
    {
        StartMove(TilePosition(_currentTile), TilePosition(tile), MoveDuration);
        _currentTile = tile;
        if (tile < Tiles.Count) Tiles[tile].GetOutlineAnimation(MoveDuration, CooldownBetweenMoves);
        Zozizur.Utils.SoundHelper.PlaySound(new Zozizur.Common.SoundId(StepSoundId));
        Manager?.OnChangeTile.Fire(new AtwChangeTileInfo(tile - 1, tile));
        _wait = CooldownBetweenMoves;
    }

    private void Fly(int from, int to)
    {
        StartMove(TilePosition(from), TilePosition(to), PlaneMoveDuration);
        if (to >= 0 && to < Tiles.Count) Tiles[to].GetOutlineAnimation(PlaneMoveDuration, CooldownBetweenMoves);
        _currentTile = to;
        Manager?.OnChangeTile.Fire(new AtwChangeTileInfo(from, to));
        _wait = CooldownBetweenMoves;
    }

    private void StartMove(Vector2 from, Vector2 to, float duration)
    {
        _moveFrom = from;
        _moveTo = to;
        _moveTime = 0f;
        _moveDuration = duration;
    }

    protected override void Update()
    {
        if (_moveDuration > 0f)
        {
            _moveTime += Time.DeltaTime;
            var k = Math.Clamp(_moveTime / _moveDuration, 0f, 1f);
            // Ease in and out, as a hop from one square to the next.
            var eased = k < 0.5f ? 2f * k * k : 1f - MathF.Pow(-2f * k + 2f, 2f) / 2f;
            if (PlayerPiece is { } piece) piece.AnchoredPosition = _moveFrom + (_moveTo - _moveFrom) * eased;
            if (k < 1f) return;
            _moveDuration = 0f;
        }
        if (RollDiceAnimation?.IsPlaying == true && _wait <= 0f) return;
        if (_wait > 0f)
        {
            _wait -= Time.DeltaTime;
            if (_wait > 0f) return;
        }
        if (_steps.Count > 0)
        {
            _steps.Dequeue()();
            if (!IsSequencePlaying && Manager is { } manager) RollDiceButton?.UpdateRollDiceButtonState(false);
        }
        else if (RollDiceButton?.Button?.Button is { Interactable: false } && Manager is { } manager)
        {
            RollDiceButton.UpdateRollDiceButtonState(false);
        }
    }

    private void ClearSequence()
    {
        _steps.Clear();
        _wait = 0f;
        _moveDuration = 0f;
    }

    public Vector2 TilePosition(int tile) => MapGenerator?.TilePosition(tile) ?? Vector2.Zero;

    private void RefreshTiles(AroundTheWorldManager manager)
    {
        if (Sprites is null) return;
        for (var t = 1; t < Tiles.Count - 1; t++)
            Tiles[t].SetupTileInfo(manager.GetTileInfo(t), Sprites);
        MapGenerator?.RespawnMovers(manager);
        if (Tiles.Count > 1 && Tiles[^1] is AroundTheWorldFinishTileView finish) finish.Manager = manager;
        if (Tiles.Count > 1) Tiles[^1].SetupTileInfo(manager.GetTileInfo(Tiles.Count - 1), Sprites);
        RewardsHolder?.ShowTilesRewards(Tiles, manager);
    }

    private void RefreshTile(AroundTheWorldTileView tile, AroundTheWorldManager manager)
    {
        if (Sprites is null) return;
        tile.SetupTileInfo(manager.GetTileInfo(tile.Tile), Sprites);
        RewardsHolder?.ShowTileRewards(tile, manager);
    }

    private void PlacePiece(int tile)
    {
        if (PlayerPiece is { } piece) piece.AnchoredPosition = TilePosition(tile);
    }

    private void RefreshTexts(AroundTheWorldManager manager, bool force = false)
    {
        LapsAmountText?.SetupText(UiTexts.TranslateFormat(LapsAmountLocale, Math.Max(1, manager.CurrentLap), manager.MaxLapsAmount));
        TicketsText?.SetupText(UiTexts.TranslateFormat(TicketsLocale, manager.TicketsAmount));
        var left = manager.RemainingTime;
        TimerText?.SetupText(AroundTheWorldStartWindow.TimeLeftText(left));
        GoldenDiceText?.GameObject.SetActive(manager.HaveGoldenDice);
        RollDiceButton?.UpdateRollDiceButtonState(IsSequencePlaying, force);
    }

    private void OnTicketsChanged(AtwTicketsChanged change)
    {
        if (Manager is { } manager && !IsSequencePlaying) RefreshTexts(manager);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe<AtwTicketsChanged>(OnTicketsChanged);
        EventManager.Unsubscribe<Window_TopWindowChanged>(OnTopWindowChanged);
        EventManager.Unsubscribe<AtwCollectibleReplaced>(OnCollectibleReplaced);
        Manager?.OnEventCompleted.Unsubscribe(OnEventCompleted);
    }
}
