#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Manager.Common;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils;
using Zozizur.Views.CommonAssetsView;

namespace Zozizur.Kitchen.UI;

/// <summary>
/// A HUD button that starts a timed booster during the level. Lifecycle: <see cref="Init"/> (button, counters,
/// duplicate, pause subscription) → the booster's events switch it between inactive and active and between running
/// and paused → destroyed. It holds no booster state of its own: the booster manager decides and its events tell.
/// The pause shown is the booster's own pause or the game's.
/// </summary>
public abstract class BaseInLevelBoostUI : Behaviour
{
    /// <summary>The glow that pulses while the booster runs; it stops with the pause.</summary>
    public Transform? Graphics;
    public List<BoostRemainingTimeCounter> Counters = [];
    public BoosterInLevelView? Duplicate;
    public SelectableBoosterButton? Button;
    private Tween? _glow;
    private bool _active;
    private bool _boostPaused;
    private bool _gamePaused;
    private bool _paused;
    private bool _pauseSubscribed;

    public SelectableBoosterButton? BoosterButton => Button ??= GetComponentInChildren<SelectableBoosterButton>(true);
    public abstract BoosterType BoosterType { get; }
    public bool IsActive => _active;
    public bool IsPaused => _paused;

    protected bool GamePaused => _gamePaused;

    protected override void OnDestroy()
    {
        _glow = TweenHelper.ResetTween(_glow, false);
        if (_pauseSubscribed) EventManager.Unsubscribe<OnPauseChanged>(OnPauseChanged);
    }

    public virtual void Init()
    {
        Setup();
        foreach (var counter in Counters)
            counter.Init(BoosterType);
        Duplicate?.SetupInactiveView(BoosterType);
        Graphics?.GameObject.SetActive(false);
        if (_pauseSubscribed) return;
        EventManager.Subscribe<OnPauseChanged>(this, OnPauseChanged);
        _pauseSubscribed = true;
    }

    public void Setup()
    {
        if (BoosterButton is not { } button) return;
        button.Setup(BoosterType, null);
        button.RemoveAllAndAddListener(OnInLevelBoosterPress, false);
        // A stock change while the booster runs must not make it look idle.
        if (_active) button.Selected = true;
    }

    public void SetupBoosterState(bool active, bool paused)
    {
        SetupActiveState(active);
        SetupBoostPausedState(paused);
    }

    public void SetupBoostPausedState(bool paused)
    {
        _boostPaused = paused;
        UpdatePausedState();
    }

    public virtual void SetupActiveState(bool active)
    {
        if (_active == active) return;
        _active = active;
        SetupFrame(active);
        if (!active) return;
        foreach (var counter in Counters)
            counter.StartCountdownAnimation();
    }

    public void SetupFrame(bool boostActive)
    {
        if (BoosterButton is { } button) button.Selected = boostActive;
        if (Duplicate is { } duplicate)
        {
            if (boostActive) duplicate.OnSelectView(BoosterType);
            else duplicate.SetupInactiveView(BoosterType);
        }
        SetupGlow(boostActive);
    }

    public void UpdatePausedState()
    {
        var pause = _boostPaused || _gamePaused;
        if (pause == _paused) return;
        _paused = pause;
        if (_glow is { IsActive: true } glow)
        {
            if (pause) glow.Pause();
            else glow.Play();
        }
        foreach (var counter in Counters)
            counter.SetupAnimationPause(pause);
        if (Duplicate?.SkeletonGraphic?.AnimationState is { } state)
            state.TimeScale = pause ? 0f : 1f;
    }

    public virtual void SetupGamePausedState(bool isPaused)
    {
        _gamePaused = isPaused;
        UpdatePausedState();
    }

    /// <summary>Starts the booster when it can; with none in hand and no free start, offers a pack instead.</summary>
    public void OnInLevelBoosterPress()
    {
        if (KitchenContext.Of(this).LevelProcess is not { IsLevelActive: true })
            return;
        if (KitchenContext.Of(this).Boosters is not { } boosters || BoosterButton is not { IsUnlocked: true })
            return;
        if (boosters.IsBoosterActive(BoosterType) || boosters.TryUseBooster(BoosterType))
            return;
        if (!boosters.HasBooster(BoosterType))
            boosters.ShowBoosterWindow(BoosterType, false);
    }

    /// <summary>The booster's own event: on, off, or held by a lesson.</summary>
    protected void OnBoosterEvent(bool active, bool paused)
    {
        SetupActiveState(active);
        SetupBoostPausedState(paused);
    }

    protected void OnBoosterAmountChanged(Booster_AmountChanged e)
    {
        if (e.BoosterType == BoosterType) Setup();
    }

    private void OnPauseChanged(OnPauseChanged e) => SetupGamePausedState(e.IsPaused);

    private void SetupGlow(bool on)
    {
        _glow = TweenHelper.ResetTween(_glow, false);
        if (Graphics is not { } glow) return;
        glow.GameObject.SetActive(on);
        if (!on) return;
        glow.LocalScale = Vector3.One;
        _glow = glow.TweenScale(new Vector3(1.12f, 1.12f, 1f), 0.45f).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
        if (_paused) _glow.Pause();
    }
}
