/*
 * The pointer handlers only set flags; RefreshState then derives the state afresh and passes a
 * change to DoStateTransition, which tints the graphic. Update repeats this each frame, since a
 * canvas group above can change without any call arriving here. Slider and Toggle build on this
 * class, and their OnEnable and OnDisable overrides must call the base ones to keep the tint and
 * flags right.
 */
namespace KettleVane.Platform.UI;

/// <summary>
/// Base of the pressable widgets. It is interactable only when its own flag and every canvas group above it allow;
/// its state (normal, pressed, disabled; hover highlighting only when asked for) tints the target graphic.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _pressed, _hovered;
    /// <summary>
    /// -1 stands for nothing shown yet.
    /// </summary>
    private SelectionState _shownState = (SelectionState)(-1);

    public bool Interactable { get => _interactable; set { if (_interactable != value) { _interactable = value; RefreshState(instant: false); } } }
    public Transition Transition { get; set; } = Transition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    public Graphic? TargetGraphic { get; set; }
    /// <summary>Phones have no hover, so highlighting is off unless turned on.</summary>
    public bool HighlightOnHover { get; set; }

    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.IsInteractable(Transform);

    /// <summary>
    /// The order sets the priority: a widget disabled while held down shows Disabled, not Pressed.
    /// </summary>
    protected SelectionState CurrentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : _pressed ? SelectionState.Pressed
        : _hovered && HighlightOnHover ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected bool IsPressed => _pressed;

    protected override void Awake()
    {
        base.Awake();
        // A graphic assigned before Awake is kept; otherwise the one on the same object is used.
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() { base.OnEnable(); RefreshState(instant: true); }

    protected override void OnDisable()
    {
        // The matching up or exit event may not arrive while disabled, so a flag left set would
        // show a stale press on the next enable.
        _pressed = _hovered = false;
        _shownState = (SelectionState)(-1);
        // Removes the tint at once, so the graphic isn't left in its pressed or disabled colour.
        if (TargetGraphic is { } g && IsAlive(g)) g.CrossFadeColor(Color.White, 0f, true, true);
        base.OnDisable();
    }

    protected override void OnTransformParentChanged() { base.OnTransformParentChanged(); RefreshState(instant: false); }

    /// <summary>Shows the current state if it changed (a canvas group above may have changed).</summary>
    internal void RefreshState(bool instant)
    {
        if (!IsActiveAndEnabled) return;
        var state = CurrentSelectionState;
        // An instant refresh goes on even if the state is the same, which lets OnEnable finish a
        // fade immediately.
        if (state == _shownState && !instant) return;
        _shownState = state;
        DoStateTransition(state, instant);
    }

    protected override void Update() => RefreshState(instant: false);

    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        // With any other transition kind the graphic's colour is left alone.
        if (Transition != Transition.ColorTint || TargetGraphic is not { } g || !IsAlive(g)) return;
        var c = Colors;
        var tint = state switch
        {
            SelectionState.Pressed => c.PressedColor,
            SelectionState.Highlighted => c.HighlightedColor,
            SelectionState.Selected => c.SelectedColor,
            SelectionState.Disabled => c.DisabledColor,
            _ => c.NormalColor,
        } * c.ColorMultiplier;
        g.CrossFadeColor(tint, instant ? 0f : c.FadeDuration, true, true);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        RefreshState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Cleared without asking IsInteractable, so a widget disabled in mid-press doesn't stay
        // pressed.
        _pressed = false;
        RefreshState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) { _hovered = true; RefreshState(instant: false); }
    public virtual void OnPointerExit(PointerEventData eventData) { _hovered = false; RefreshState(instant: false); }
}
