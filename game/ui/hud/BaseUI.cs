#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Windows;

namespace Zozizur.Common.UI;

/// <summary>
/// A HUD element that slides between its shown place and a hidden offset. <see cref="IsShown"/> changes when a
/// slide starts; <see cref="UiShown"/> and <see cref="OnVisibleChanged"/> come when it ends (at once when forced),
/// and a slide replaced by a newer one never runs its callbacks. Lifecycle: <see cref="Init"/> takes the shown place
/// and registers with the scene's <see cref="UiManager"/> on request → slides while windows come and go →
/// destruction stops the slide, clears its buttons and leaves the registry.
/// </summary>
public abstract class BaseUI : CommonUIElement
{
    public const float TweenDuration = 0.5f;

    public bool IgnoredByUIManager;
    public Vector3 MoveDirectionVector;
    public WindowClosedUIBehaviour Behaviour = WindowClosedUIBehaviour.AutoShow;
    public Sequence? Seq;
    private float _hideProgress;
    private RectTransform? _rt;

    public Vector3 StartLocalPosition { get; private set; }
    public bool IsShown { get; private set; } = true;

    public Vector3 LocalHideOffset => MoveDirectionVector * _hideProgress;

    public Vector3 CurrentHideOffset
    {
        get
        {
            var local = Transform.LocalScale.X;
            return LocalHideOffset * (local == 0f ? 0f : Transform.LossyScale.X / local);
        }
    }

    public bool IsSequencePlaying => Seq is { IsPlaying: true };

    protected RectTransform? Rt => _rt ??= GameObject.RectTransform;

    internal float HideProgress => _hideProgress;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Seq = UiTweens.Reset(Seq);
        foreach (var button in GetComponentsInChildren<Button>(includeInactive: true)) button.OnClick.RemoveAllListeners();
        EventManager.Unsubscribe<UiManager_AddUiElementRequest>(OnAddRequest);
        // Asked as it goes: a HUD element outlives no scene but is made and dropped by the scene's own objects, which hold no context.
        WindowScene.Around(this).Ui?.TryRemoveUi(this);
    }

    public override void Init()
    {
        base.Init();
        var p = Rt?.AnchoredPosition ?? Vector2.Zero;
        StartLocalPosition = new Vector3(p.X - MoveDirectionVector.X * _hideProgress, p.Y - MoveDirectionVector.Y * _hideProgress, 0f);
        EventManager.Unsubscribe<UiManager_AddUiElementRequest>(OnAddRequest);
        EventManager.Subscribe<UiManager_AddUiElementRequest>(this, OnAddRequest);
        if (Behaviour == WindowClosedUIBehaviour.AutoHide) Hide(true);
    }

    public virtual void Show(bool force)
    {
        if (force)
        {
            Seq = UiTweens.Reset(Seq);
            _hideProgress = 0f;
            UpdatePosition();
            IsShown = true;
            EventManager.Fire(new UiShown(this));
            OnVisibleChanged();
            return;
        }
        if (IsShown) return;
        Seq = UiTweens.Reset(Seq, complete: false);
        Seq = UiTweens.Create(this);
        PlayMoveAnimation(false);
        Seq.AppendCallback(() => EventManager.Fire(new UiShown(this)));
        Seq.AppendCallback(OnVisibleChanged);
        IsShown = true;
        SetInteractable(true);
    }

    public virtual void SetInteractable(bool enable) { }

    public virtual void Hide(bool force)
    {
        if (force)
        {
            Seq = UiTweens.Reset(Seq);
            _hideProgress = 1f;
            UpdatePosition();
            IsShown = false;
            OnVisibleChanged();
            return;
        }
        if (!IsShown) return;
        Seq = UiTweens.Reset(Seq, complete: false);
        Seq = UiTweens.Create(this);
        PlayMoveAnimation(true);
        Seq.AppendCallback(OnVisibleChanged);
        IsShown = false;
    }

    public virtual void OnVisibleChanged() { }

    public void OnWindowHidden()
    {
        switch (Behaviour)
        {
            case WindowClosedUIBehaviour.AutoHide: Hide(false); break;
            case WindowClosedUIBehaviour.AutoShow: Show(false); break;
        }
    }

    public void ResetStartLocalPosition()
    {
        var p = Rt?.AnchoredPosition ?? Vector2.Zero;
        StartLocalPosition = new Vector3(p.X, p.Y, 0f);
        UpdatePosition();
    }

    public void UpdatePosition()
    {
        if (Rt is not { } rt) return;
        rt.AnchoredPosition = new Vector2(StartLocalPosition.X + MoveDirectionVector.X * _hideProgress,
            StartLocalPosition.Y + MoveDirectionVector.Y * _hideProgress);
    }

    public void PlayMoveAnimation(bool hide)
    {
        var target = hide ? 1f : 0f;
        var duration = MathF.Abs(target - _hideProgress) * TweenDuration;
        Seq ??= UiTweens.Create(this);
        Seq.Append(Tweens.To(() => _hideProgress, v =>
        {
            _hideProgress = v;
            UpdatePosition();
        }, target, duration));
    }

    private void OnAddRequest(UiManager_AddUiElementRequest _)
    {
        if (IgnoredByUIManager) return;
        // The request comes from whichever scene now runs, so its registry is asked now.
        WindowScene.Around(this).Ui?.TryAddUi(this);
        EventManager.Unsubscribe<UiManager_AddUiElementRequest>(OnAddRequest);
    }
}
