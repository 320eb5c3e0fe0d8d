#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Context;
using Zozizur.Events;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows;

/// <summary>
/// The state machine of one window: Hidden → Appear → Shown → Disappear → Hidden, with Suspended while a newer
/// window covers it. Each state change fires its window event and then <see cref="Window_StateChanged"/>, which the
/// window manager handles synchronously (push, pop, suspend, wake) before the new sequence starts. The object is
/// active in Appear, Shown and Disappear; reaching Hidden through a hide runs the content's <c>DeInit</c> once.
/// Registration: while its object is active the controller is in the manager's list of active windows.
/// </summary>
public sealed class WindowController : Behaviour
{
    public enum WindowState
    {
        Hidden = 0,
        Appear = 1,
        Shown = 2,
        Disappear = 3,
        Suspended = 4,
    }

    public BaseWindowShowHideAnimation? ShowHideAnimation;
    public BaseWindowShowHideAnimation[] SubAnimations = [];
    public bool BackgroundHide;
    public ButtonWrapper? HideButton;
    public ButtonWrapper?[] HideButtons = [];
    public Canvas? OverrideCanvas;
    public bool WithBackground = true;
    public bool ApplyColorCorrection;
    public bool NotScaled;
    private WindowState _state = WindowState.Hidden;
    public Transform? CacheRoot;
    private bool _isInit;
    private Sequence? _seq;
    private bool _canBeHiddenByPlayer;
    // A window that says before its first showing that the player may not close it keeps that choice.
    private bool _closableChosen;
    private WindowTapShield? _tapShield;

    public Promise Shown { get; private set; } = new();
    public Promise Hidden { get; private set; } = new();
    public bool IsWindowBusy { get; set; }
    public RectTransform? CachedTransform { get; private set; }
    public BaseWindow? Window { get; private set; }
    public bool RegularHide { get; private set; }

    public WindowState State => _state;
    public bool CanBeHiddenByBackgroundClick => BackgroundHide && _canBeHiddenByPlayer && !IsWindowBusy;

    public bool CanBeHiddenByPlayer
    {
        get => _canBeHiddenByPlayer && !IsWindowBusy;
        set
        {
            _closableChosen = true;
            if (_canBeHiddenByPlayer == value) return;
            _canBeHiddenByPlayer = value;
            Rewire(HideButton, value);
            foreach (var button in HideButtons) Rewire(button, value);
        }
    }

    public bool IsSuspended => _state == WindowState.Suspended;
    public bool IsVisible => _state == WindowState.Shown;
    public bool IsInteractable => _state is WindowState.Appear or WindowState.Shown;
    public bool Cached => CacheRoot is not null;
    private bool CanShow => _state is WindowState.Hidden or WindowState.Suspended;
    private bool CanHide => _state is WindowState.Appear or WindowState.Shown;

    private static WindowManager? Manager => ProcessWindows.Manager;

    protected override void Awake() => Initialize();

    // A copy shares the template's field values, promises and sequence included; each copy settles its own.
    protected override void OnCloned(Component source)
    {
        _tapShield = null;
        Shown = new Promise();
        Hidden = new Promise();
        _seq = null;
    }

    protected override void OnEnable() => Manager?.AddActiveWindow(this);

    protected override void OnDisable() => Manager?.RemoveActiveWindow(this);

    public void Show() => Show(false);

    public void Hide() => Hide(false);

    public void CommonHide()
    {
        RegularHide = true;
        Hide(false);
    }

    public void HideForce() => Hide(true);

    public void Show(bool force)
    {
        RegularHide = false;
        if (!force && !CanShow) return;
        Initialize();
        ChangeState(WindowState.Appear, force);
        ResetRunningSequence();
        var animation = ShowHideAnimation!;
        if (force)
        {
            // Everything a completed show would do, in its order, without a sequence to build and finish.
            animation.ApplyShownState();
            OnShown();
            EventManager.Fire(new Window_AnimationComplete(this));
            foreach (var sub in SubAnimations) sub.ApplyShownState();
        }
        else
        {
            _seq = animation.GetShowSequence();
            _seq.InsertCallback(animation.GetShowCallbackTime(), OnShown);
            _seq.AppendCallback(() => EventManager.Fire(new Window_AnimationComplete(this)));
            RaiseTapShield();
            foreach (var sub in SubAnimations) sub.GetShowSequence();
        }
        UpdateUiState();
    }

    /// <summary>
    /// How long a window that has just begun to appear lets no tap through: it may open under a finger that was
    /// tapping the scene below (a plate, a pan), and that finger's next tap was never meant for the window's buttons.
    /// </summary>
    public const float TapGuardSeconds = 0.4f;

    public const string TapShieldName = WindowTapShield.ShieldName;

    /// <summary>Whether taps on the window are still held off after it appeared.</summary>
    public bool IsTapGuarded => _tapShield is { } shield && IsAlive(shield) && shield.IsRaised;

    private void RaiseTapShield()
    {
        if (Transform.Parent is null) return;
        if (_tapShield is null || !IsAlive(_tapShield)) _tapShield = WindowTapShield.Create(this);
        _tapShield.Raise(TapGuardSeconds);
    }

    private void LowerTapShield()
    {
        if (_tapShield is { } shield && IsAlive(shield)) shield.Lower();
    }

    public void Hide(bool force)
    {
        if (!force && !CanHide) return;
        LowerTapShield();
        ChangeState(WindowState.Disappear, false);
        ResetRunningSequence();
        if (force) OnHidden();
        else
        {
            _seq = ShowHideAnimation!.GetHideSequence();
            _seq.AppendCallback(OnHidden);
        }
        foreach (var sub in SubAnimations)
        {
            sub.GameObject.SetActive(true);
            var s = sub.GetHideSequence();
            var part = sub.GameObject;
            s.AppendCallback(() => part.SetActive(false));
            if (force) s.Complete(withCallbacks: true);
        }
    }

    /// <summary>
    /// Ends a hide under way at once, as if its animation had run out: the window is asked for again while it still
    /// fades out, and the new opening must not wait on, or be lost to, the old one's fade.
    /// </summary>
    public void FinishHiding()
    {
        if (_state != WindowState.Disappear) return;
        ResetRunningSequence();
        if (_state == WindowState.Disappear) OnHidden();
    }

    public bool IsHiding => _state == WindowState.Disappear;

    public void Suspend()
    {
        ChangeState(WindowState.Suspended, false);
        ResetRunningSequence();
        _seq = ShowHideAnimation!.GetHideSequence();
        _seq.AppendCallback(() => GameObject.SetActive(false));
        foreach (var sub in SubAnimations) sub.GetHideSequence();
    }

    public void WakeUp()
    {
        ChangeState(WindowState.Shown, false);
        ResetRunningSequence();
        GameObject.SetActive(true);
        var animation = ShowHideAnimation!;
        _seq = animation.GetShowSequence();
        _seq.InsertCallback(animation.GetShowCallbackTime(), OnShown);
        foreach (var sub in SubAnimations) sub.GetShowSequence();
    }

    public void DelayedShow(float delay)
    {
        Initialize();
        Suspend();
        ResetRunningSequence();
        _seq = UiTweens.Create(this).AppendInterval(delay).AppendCallback(Show);
    }

    public void Kill()
    {
        LowerTapShield();
        KillRunningSequence();
        ChangeState(WindowState.Hidden, false);
    }

    public void KillSilently()
    {
        KillRunningSequence();
        _state = WindowState.Hidden;
        RunHideProcessing();
    }

    public void ResetWindow() => Hidden = new Promise();

    public void UpdateUiState()
    {
        var top = Manager?.CurrentWindow ?? this;
        top.Window?.UpdateUiState(top._state is WindowState.Appear or WindowState.Shown);
    }

    public void EnableControls() => SetInteractable(true);

    public void DisableControls() => SetInteractable(false);

    private void Initialize()
    {
        if (_isInit) return;
        CachedTransform = GameObject.RectTransform;
        Window = GetComponent<BaseWindow>();
        ShowHideAnimation?.Init();
        foreach (var sub in SubAnimations) sub.Init();
        if (!_closableChosen) CanBeHiddenByPlayer = true;
        _isInit = true;
    }

    private void ChangeState(WindowState newState, bool force)
    {
        if (newState == _state) return;
        _state = newState;
        SetInteractable(newState is WindowState.Appear or WindowState.Shown);
        switch (newState)
        {
            case WindowState.Hidden: EventManager.Fire(new Window_Hide(this)); break;
            case WindowState.Appear:
                if (!GameObject.ActiveSelf) GameObject.SetActive(true);
                EventManager.Fire(new Window_Appear(this));
                break;
            case WindowState.Shown: EventManager.Fire(new Window_Show(this)); break;
            case WindowState.Disappear: EventManager.Fire(new Window_Disappear(this)); break;
        }
        EventManager.Fire(new Window_StateChanged(this, newState, force));
        if (_state == WindowState.Hidden) RunHideProcessing();
    }

    private void RunHideProcessing()
    {
        EventManager.Instance.CleanUp();
        if (IsDestroyed) return;
        GameObject.SetActive(false);
        if (CacheRoot is { } root && IsAlive(root)) Transform.SetParent(root, worldPositionStays: false);
    }

    private void OnShown()
    {
        if (_state is not (WindowState.Appear or WindowState.Shown)) return;
        ChangeState(WindowState.Shown, false);
        var shown = Shown;
        Shown = new Promise();
        shown.Resolve();
    }

    private void OnHidden()
    {
        LowerTapShield();
        ChangeState(WindowState.Hidden, false);
        UpdateUiState();
        var hidden = Hidden;
        Hidden = new Promise();
        hidden.Resolve();
        Window?.DeInit();
    }

    private void ResetRunningSequence() => _seq = UiTweens.Reset(_seq, complete: true, withCallbacks: true);

    private void KillRunningSequence()
    {
        _seq?.Kill();
        _seq = null;
    }

    private void SetInteractable(bool value)
    {
        if (ShowHideAnimation?.CanvasGroup is { } group && IsAlive(group)) group.Interactable = value;
    }

    private void Rewire(ButtonWrapper? button, bool closable)
    {
        if (button is null || !IsAlive(button)) return;
        button.RemoveAllListeners();
        if (closable) button.AddListener(CommonHide);
    }
}
