/*
 * Clicks and IsOn go through Set, which stores the state, lets the group turn the others off
 * through ForceOff, updates the graphic and then raises the event. Enabling and disabling add and
 * remove the toggle from its group, so a disabled one doesn't count there.
 */
namespace KettleVane.Platform.UI;

/// <summary>An on/off switch; its check-mark graphic is shown only while on. Within a group at most one is on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UIEvent<bool> OnValueChanged { get; } = new();
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            // Leaving the old group comes first, so the toggle is never listed in two.
            _group?.Unregister(this);
            _group = value;
            if (_group is not null && IsActiveAndEnabled) _group.Register(this);
            if (_group is not null && _isOn && IsActiveAndEnabled) _group.NotifyToggleOn(this, sendCallback: true);
        }
    }

    public bool IsOn { get => _isOn; set => Set(value, sendCallback: true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, sendCallback: false);

    internal void Set(bool value, bool sendCallback)
    {
        if (_isOn == value) return;
        // The last one on in a group that may not be empty stays on.
        if (!value && _group is { IsActiveAndEnabled: true, AllowSwitchOff: false } g && IsActiveAndEnabled && !g.AnyOtherOn(this)) return;
        // Stored before the group is told, so listeners on the toggles being turned off already
        // see this one on.
        _isOn = value;
        if (_isOn && _group is not null && IsActiveAndEnabled) _group.NotifyToggleOn(this, sendCallback);
        ShowGraphic();
        if (sendCallback) OnValueChanged.Invoke(_isOn);
    }

    /// <summary>
    /// Skips the keep-one-on rule, so SetAllTogglesOff can clear even the last toggle.
    /// </summary>
    internal void ForceOff(bool sendCallback)
    {
        if (!_isOn) return;
        _isOn = false;
        ShowGraphic();
        if (sendCallback) OnValueChanged.Invoke(false);
    }

    private void ShowGraphic() { if (Graphic is { } g && IsAlive(g)) g.CrossFadeAlpha(_isOn ? 1f : 0f, 0f, true); }

    protected override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        _group?.Unregister(this);
        base.OnDisable();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        // Clicking the only toggle on in a group that forbids switching off changes nothing, as
        // Set returns early.
        IsOn = !_isOn;
    }
}
