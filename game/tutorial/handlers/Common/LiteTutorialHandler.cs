#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.AsyncUpdater;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Manager;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>
/// Light hints for a player back after days away: when an order wants a food a machine makes and the player has not
/// worked that machine for a while, the level stops and a spotlight points at the control that makes it, until the
/// player does it there (or taps twice to dismiss it). Each food is hinted at most once per run of the game.
/// Lifecycle: armed at kitchen open (one sub-handler per machine and food) → countdowns from shown orders → one hint
/// on screen → back to armed, or done for the level (one hint per level, none left, or the scene ends).
/// </summary>
public sealed class LiteTutorialHandler : BaseCookingTutorialHandler
{
    public const float MaxTimeBetweenTaps = 0.65f;

    /// <summary>Foods hinted, or handled by the player before their hint, in this run of the game; never saved.</summary>
    public static readonly HashSet<string> FoodsToIgnore = new(StringComparer.Ordinal);

    private static readonly List<BaseLiteTutorialSubHandler> SubHandlerPrototypes =
    [
        new DefaultFrying_LiteTutorialSubHandler(),
        new AutoCooking_LiteTutorialSubHandler(),
        new AssembledCooking_LiteTutorialSubHandler(),
        new MultipleFoods_LiteTutorialSubHandler(),
        new MultipleDrinks_LiteTutorialSubHandler(),
        new MultipleFlavors_LiteTutorialSubHandler(),
        new UnitedCooking_LiteTutorialSubHandler(),
    ];

    private readonly List<BaseLiteTutorialSubHandler> _subHandlers = [];
    private bool _forceCompleteTutorial = true;
    private bool _deInitialized;
    private bool _oneTutorPerLevel;
    private EveryFrameAsyncUpdater? _delayUpdater;
    private DateTime _lastTapTime = DateTime.MinValue;
    private BaseLiteTutorialSubHandler? _currentSubHandler;

    public override string TutorialName { get; } = "Lite";
    public override string Restaurant { get; } = "Common";

    // The skip button shows at once: a hint interrupts a player who knows the game.
    public override float SoftLockTimeSkip => 0f;
    public override int SoftLockCountTaps => 0;

    public IReadOnlyList<BaseLiteTutorialSubHandler> SubHandlers => _subHandlers;

    public BaseLiteTutorialSubHandler? CurrentSubHandler => _currentSubHandler;

    public bool TriedToStartTutorial => _delayUpdater is { IsActive: false };

    protected override void InitTutorial()
    {
        if (Context.Game() is not { } state || state.TutorialsController.GetLiteTutorial() is not { } lite) return;
        if (state.TimeController.DaysFromLastLogin < lite.DaysOfflineUntilStart) return;
        if (Context.Level() is not { } level) return;
        var balance = level.KitchenBalance;
        foreach (var mechanic in GameObject.FindObjectsByType<KitchenMechanic>().Where(static m => m.IsMachineUnlocked))
            if (SubHandlerPrototypes.FirstOrDefault(p => p.MechanicType == mechanic.GetType()) is { } prototype)
                _subHandlers.AddRange(prototype.SpawnSubHandlers(mechanic, balance));
        Arm();
    }

    /// <summary>Arms the level's hints: the kitchen's own at its opening, or those a test gives.</summary>
    public void Arm(params BaseLiteTutorialSubHandler[] extra)
    {
        _deInitialized = false;
        _oneTutorPerLevel = Context.Game()?.TutorialsController.GetLiteTutorial()?.OneTutorialPerLevel ?? false;
        _subHandlers.AddRange(extra);
        if (_subHandlers.Count == 0)
        {
            DeInitTutorial();
            return;
        }
        var wait = Context.Game()?.TutorialsController.GetLiteTutorial()?.WaitingTime.Sec ?? BaseLiteTutorialSubHandler.DefaultWaitingTime;
        foreach (var sub in _subHandlers)
        {
            if (FoodsToIgnore.Contains(sub.ExpectedFood.Name ?? "")) continue;
            sub.SetupActions(StartTutorial, () => TryCompleteTutorial(false), RemoveSubHandler, wait);
        }
        EventManager.Subscribe<OnPauseChanged>(this, OnPauseChanged);
        EventManager.Subscribe<Order_Shown>(this, OnOrderShown);
        EventManager.Subscribe<Tutorial_Complete>(this, OnTutorialComplete);
    }

    private void OnOrderShown(Order_Shown e)
    {
        foreach (var sub in _subHandlers) sub.OnOrderShown(e);
        var insertAt = _subHandlers.Count(static s => s.IsDelayStarted);
        foreach (var item in e.Order.OrderItems ?? [])
            foreach (var food in item.Foods ?? [])
            {
                if (_subHandlers.FirstOrDefault(s => s.ExpectedFood.Name == food.Name) is not { } sub) continue;
                // A food already counting down: the order's later foods wait behind it.
                if (sub.IsDelayStarted) return;
                sub.StartDelay();
                if (insertAt < _subHandlers.Count)
                {
                    var at = _subHandlers.IndexOf(sub);
                    (_subHandlers[at], _subHandlers[insertAt]) = (_subHandlers[insertAt], _subHandlers[at]);
                    insertAt++;
                }
                if (_delayUpdater is null)
                {
                    _delayUpdater = new EveryFrameAsyncUpdater(UpdateSubHandlerDelays, false);
                    _delayUpdater.Start();
                }
            }
    }

    /// <summary>One frame of the countdowns; the updater calls it, and tests call it frame by frame.</summary>
    public void UpdateSubHandlerDelays()
    {
        var delta = Context.DeltaTime();
        foreach (var sub in _subHandlers.ToList())
        {
            sub.UpdateDelay(delta);
            if (_delayUpdater is not { IsActive: true }) return;
        }
    }

    private void OnPauseChanged(OnPauseChanged e)
    {
        if (e.IsPaused) _delayUpdater?.Stop();
        else _delayUpdater?.Start();
    }

    private void OnTutorialComplete(Tutorial_Complete e)
    {
        foreach (var sub in _subHandlers) sub.RestartDelay();
    }

    public void StartTutorial(BaseLiteTutorialSubHandler sub)
    {
        if (TutorialSettings is not { TutorialSteps: [{ HoleScreens.Count: > 0 } step, ..] }) return;
        var hole = step.HoleScreens[0];
        hole.HoleScale = sub.HoleInfo.HoleScale;
        hole.HoleOffset = sub.HoleInfo.HoleOffset;
        hole.Cursor.Offset = sub.HoleInfo.HandOffset;
        step.HoleScreens[0] = hole;
        _delayUpdater?.Stop();
        if (!TryStartStep(0, [sub.Target]))
        {
            sub.StartDelay();
            return;
        }
        EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);
        EventManager.Unsubscribe<Order_Shown>(OnOrderShown);
        FoodsToIgnore.Add(sub.ExpectedFood.Name ?? "");
        _currentSubHandler = sub;
        _subHandlers.Remove(sub);
        sub.StartTutorial();
        PauseLevel();
        PauseAllCookingTimers();
    }

    public void RemoveSubHandler(BaseLiteTutorialSubHandler sub)
    {
        FoodsToIgnore.Add(sub.ExpectedFood.Name ?? "");
        sub.DeInit();
        _subHandlers.Remove(sub);
        if (_subHandlers.Count == 0) DeInit();
    }

    public override void OnTutorialScreenTap()
    {
        var now = Context.LocalNow();
        if ((now - _lastTapTime).TotalSeconds > MaxTimeBetweenTaps)
        {
            _lastTapTime = now;
            return;
        }
        TryCompleteTutorial(true);
        _lastTapTime = DateTime.MinValue;
    }

    public override bool TryCompleteTutorial(bool force)
    {
        _forceCompleteTutorial = false;
        var completed = base.TryCompleteTutorial(force);
        _forceCompleteTutorial = true;
        // Hints come again in later levels and runs: "Lite" is never kept as shown.
        if (completed) GetTutorialsManager()?.RemoveCompletedTutorial(this);
        return completed;
    }

    public override void DeInitHandler()
    {
        if (_forceCompleteTutorial || _oneTutorPerLevel || _subHandlers.Count == 0)
        {
            _deInitialized = true;
            base.DeInitHandler();
            return;
        }
        // A hint just ended and others wait: the handler stays bound for them.
        _deInitialized = false;
        DeInit();
        Reset();
    }

    protected override void DeInitTutorial()
    {
        _currentSubHandler?.DeInit();
        _currentSubHandler = null;
        if (!_deInitialized)
        {
            EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);
            EventManager.Unsubscribe<Order_Shown>(OnOrderShown);
            EventManager.Subscribe<OnPauseChanged>(this, OnPauseChanged);
            EventManager.Subscribe<Order_Shown>(this, OnOrderShown);
            foreach (var sub in _subHandlers) sub.RestartDelay();
            _delayUpdater?.Start();
            return;
        }
        EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);
        EventManager.Unsubscribe<Order_Shown>(OnOrderShown);
        EventManager.Unsubscribe<Tutorial_Complete>(OnTutorialComplete);
        foreach (var sub in _subHandlers) sub.DeInit();
        _delayUpdater?.Stop();
    }
}
