#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Utils;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Windows.Kitchen;

namespace Zozizur.Manager.Kitchen;

/// <summary>
/// The kitchen scene's window opener. Every window it opens holds the game's pause through its controller until it
/// hides, so the level stands still exactly while one of them is up. The level's own windows open only while the level
/// runs; the end-of-level windows (win, triple tap, start-level replay) open after it. Lifecycle: made by the kitchen
/// starter → <see cref="CommonWindowsHelper.Init"/> → windows open and hide → <see cref="CommonWindowsHelper.DeInit"/>.
/// </summary>
public sealed class KitchenWindowsHelper : CommonWindowsHelper
{
    public const float WinWindowShowDelay = 2.0f;

    private readonly IGamePause _pause;
    private Sequence? _winSequence;
    private Action<LevelAttempt_LimitViolated>? _onViolatedWithoutOverlay;

    /// <param name="pause">The pause the windows hold: the scene's game's (see <see cref="PauseOf"/>), as its starter hands it.</param>
    public KitchenWindowsHelper(IGamePause pause)
    {
        _pause = pause;
        Qor.Events.EventManager.Subscribe<Window_Disappear>(this, OnWindowDisappear);
        Qor.Events.EventManager.Subscribe<Window_Appear>(this, OnWindowAppear);
    }

    /// <summary>
    /// Played on from the pause window, the level runs again as the window starts to go, and the window lets taps
    /// through to the kitchen: held until it had faded out, the first taps back in the level were dropped.
    /// </summary>
    private void OnWindowDisappear(Window_Disappear e)
    {
        if (e.WindowController is not { Window: PauseWindow { IsResuming: true } } controller) return;
        _pause.UnpauseBy(controller);
        if (controller.ShowHideAnimation?.CanvasGroup is { } group && EngineObject.IsAlive(group)) group.BlocksRaycasts = false;
    }

    private static void OnWindowAppear(Window_Appear e)
    {
        if (e.WindowController is { Window: PauseWindow } controller && controller.ShowHideAnimation?.CanvasGroup is { } group && EngineObject.IsAlive(group))
            group.BlocksRaycasts = true;
    }

    /// <summary>The overlay a broken limit shows before the last chance; none until <see cref="CreateLimitOverlay"/>.</summary>
    public LimitHoleView? LimitOverlay { get; private set; }

    /// <summary>The level its starter handed it with the scene; a helper handed no kitchen opens no level's windows.</summary>
    private LevelProcessManager? Process => Scene?.Kitchen?.LevelProcess;

    private bool IsLevelActive => Process is { IsLevelActive: true };

    private static WindowManager? Manager => ProcessWindows.Manager;

    public override void InitPopupProcessor()
    {
        PopupProcessor = new Zozizur.Windows.Popups.KitchenPopupProcessor();
        if (Scene is { } scene) PopupProcessor.Scene = scene;
        PopupProcessor.Init();
    }

    public override void OnWindowHide(Window_Hide e)
    {
        base.OnWindowHide(e);
        _pause.UnpauseBy(e.WindowController);
    }

    /// <summary>Shown now; its controller holds the pause from the moment the window exists, then <paramref name="init"/> runs.</summary>
    public void Show<T>(Action<T>? init) where T : BaseWindow
    {
        if (Manager is not { } manager) return;
        try
        {
            manager.ShowWindow<T>(window =>
            {
                _pause.PauseBy(window.Controller);
                init?.Invoke(window);
            });
        }
        catch (Exception e)
        {
            Log.TraceException(e, true);
            throw;
        }
    }

    public void TryShowPauseWindow()
    {
        if (IsLevelActive) Show<PauseWindow>(w => w.Init());
    }

    public void TryShowLastChanceWindowByLimit(LevelLimitType type, ILoseByLimitFixable? fixable)
    {
        if (IsLevelActive) Show<LoseLastChanceWindow>(w => { w.Init(); w.InitLoseByLimit(type, fixable); });
    }

    public void TryShowLastChanceWindowByTime()
    {
        if (IsLevelActive) Show<LoseLastChanceWindow>(w => { w.Init(); w.InitLoseByTime(); });
    }

    public void TryShowLastChanceWindowByVisitor()
    {
        if (IsLevelActive) Show<LoseLastChanceWindow>(w => { w.Init(); w.InitLoseByVisitor(); });
    }

    /// <summary>The lose window with no offer, saying why the level can no longer be won; closing it loses the level.</summary>
    public void TryShowCannotBeWonWindow(LevelCannotBeWon reason)
    {
        if (IsLevelActive) Show<LoseLastChanceWindow>(w => { w.Init(); w.InitCannotBeWon(reason); });
    }

    /// <summary>The level process hands over why the last chance is offered; this picks the window's offer.</summary>

    public void TryShowLastChanceWindow(LastChanceKind kind, LevelLimitType type, ILoseByLimitFixable? fixable)
    {
        switch (kind)
        {
            case LastChanceKind.Limit: TryShowLastChanceWindowByLimit(type, fixable); break;
            case LastChanceKind.Time: TryShowLastChanceWindowByTime(); break;
            default: TryShowLastChanceWindowByVisitor(); break;
        }
    }

    public override bool TryShowBoosterRecommendWindow(BoosterType boosterType)
    {
        if (!IsLevelActive) return false;
        Show<PostLevelBoosterRecommendationWindow>(w => { w.Init(); w.InitForBooster(boosterType); });
        return true;
    }

    public void TryShowTripleTapWindow(Action? onWindowShown) =>
        Show<TripleTapWindow>(w =>
        {
            w.Init();
            w.Controller.Show();
            onWindowShown?.Invoke();
        });

    public override void TryShowStartLevelWindow() =>
        Show<StartLevelWindow>(w =>
        {
            w.SetupFromKitchen(LeaveKitchen);
            w.Controller.Show();
        });

    public override void TryShowStartLevelWindowWithRecommendation(BoosterType boosterType) =>
        Show<StartLevelWindow>(w =>
        {
            w.SetupFromKitchen(LeaveKitchen);
            w.SetupRecommendation(boosterType);
            w.Controller.Show();
        });

    /// <summary>Closes what the player may close, then opens the win window after <paramref name="delay"/> seconds.</summary>
    public void TryShowWinWindow(float delay)
    {
        _winSequence = UiTweens.Reset(_winSequence, complete: false);
        var sequence = Tweens.Sequence();
        _winSequence = sequence;
        TryToHideAllWindows(null);
        sequence.AppendInterval(delay).AppendCallback(() =>
        {
            _winSequence = null;
            Show<WinWindow>(w =>
            {
                w.Init();
                w.Controller.Show();
            });
        });
    }

    /// <summary>
    /// Makes the limit overlay behind the windows. Without it (no window canvas, pictures missing) a broken limit
    /// still offers its last chance, only without the show.
    /// </summary>
    public void CreateLimitOverlay()
    {
        if (EngineObject.IsAlive(LimitOverlay)) return;
        _onViolatedWithoutOverlay ??= v => Process?.ShowLastChanceWindowByLimit(v.LimitType, v.Fixable);
        // With no window system at all there is nothing to draw on, and no window to offer either.
        if (Manager?.Canvas.ScaledCanvas is not { } canvas)
        {
            Qor.Events.EventManager.Subscribe(this, _onViolatedWithoutOverlay);
            return;
        }
        try
        {
            var overlay = KitchenWindowTemplates.BuildLimitOverlay();
            overlay.Transform.SetParent(canvas.Transform, worldPositionStays: false);
            overlay.Transform.SetAsFirstSibling();
            overlay.Init();
            LimitOverlay = overlay;
        }
        catch (Exception e)
        {
            Log.TraceErrorFormat(VidivavEroVor.Window, "KitchenWindowsHelper: the limit overlay could not be made: {0}", e.Message);
            Qor.Events.EventManager.Subscribe(this, _onViolatedWithoutOverlay);
        }
    }

    public new void DeInit()
    {
        Qor.Events.EventManager.Unsubscribe<Window_Disappear>(OnWindowDisappear);
        Qor.Events.EventManager.Unsubscribe<Window_Appear>(OnWindowAppear);
        _winSequence = UiTweens.Reset(_winSequence, complete: false);
        if (_onViolatedWithoutOverlay is not null) Qor.Events.EventManager.Unsubscribe(_onViolatedWithoutOverlay);
        if (EngineObject.IsAlive(LimitOverlay)) EngineObject.Destroy(LimitOverlay!.GameObject);
        LimitOverlay = null;
        base.DeInit();
    }

    private void LeaveKitchen()
    {
        Scene?.Kitchen?.LevelManager?.ExitLevel();
    }

    /// <summary>A game's pause controller as the windows hold it; a scene with no game (a tool's) holds the engine's.</summary>
    public static IGamePause PauseOf(PauseController? controller) => new ControllerPause(controller);

    private sealed class ControllerPause(PauseController? controller) : IGamePause
    {
        private PauseController? Held => controller ?? PauseController.Instance;

        public void PauseBy(object holder) => Held?.PauseBy(holder);

        public void UnpauseBy(object holder) => Held?.UnpauseBy(holder);
    }
}
