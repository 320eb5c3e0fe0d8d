namespace KettleVane.Platform.UI;

/// <summary>
/// A one-line text entry. A tap focuses it; typed characters, Backspace, Delete, the arrows, Home, End and Ctrl+V edit
/// it; Enter, Escape or a tap elsewhere ends the edit. While focused it takes Escape, so the back key does not also
/// close the window behind it. Its text is shown with rich text off: it is the player's own.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>Not in the core key table yet; the values follow the engine's usual numbering.</summary>
    internal const KeyCode Home = KeyCode.Home, End = KeyCode.End, V = KeyCode.V;

    private string _text = "";
    private Label? _textComponent;
    private int _characterLimit;

    public UIEvent<string> OnSelect { get; } = new();
    public UIEvent<string> OnDeselect { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();
    public UIEvent<string> OnValueChanged { get; } = new();

    public Label? TextComponent { get => _textComponent; set { _textComponent = value; if (value is not null) value.RichText = false; Show(); } }
    public Graphic? Placeholder { get; set; }
    /// <summary>A thin graphic placed at the caret and blinking while the field is focused; optional.</summary>
    public Graphic? Caret { get; set; }
    /// <summary>Blinks per second; 0 keeps the caret lit.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;
    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int CharacterLimit { get => _characterLimit; set { _characterLimit = Math.Max(0, value); SetText(_text, notify: true); } }
    public int CaretPosition { get; set; }
    public bool IsFocused { get; private set; }

    public string Text { get => _text; set => SetText(value, notify: true); }
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Focuses the field, with the caret after the text.</summary>
    public void Activate()
    {
        if (IsFocused || !IsInteractable()) return;
        IsFocused = true;
        CaretPosition = _text.Length;
        _blinkStart = Time.UnscaledTime;
        UIRuntime.State.FocusedField = this;
        if (EventSystem.Current is { } es && es.CurrentSelectedGameObject != GameObject) es.SetSelectedGameObject(GameObject);
        OnSelect.Invoke(_text);
    }

    /// <summary>Ends the edit: reports the final text, then the loss of focus.</summary>
    public void Deactivate()
    {
        if (!IsFocused) return;
        IsFocused = false;
        if (UIRuntime.State.FocusedField == this) UIRuntime.State.FocusedField = null;
        if (EventSystem.Current is { } es && es.CurrentSelectedGameObject == GameObject) es.SetSelectedGameObject(null);
        OnEndEdit.Invoke(_text);
        OnDeselect.Invoke(_text);
    }

    public virtual void OnPointerClick(PointerEventData eventData) => Activate();
    void ISelectHandler.OnSelect(BaseEventData eventData) { }
    void IDeselectHandler.OnDeselect(BaseEventData eventData) => Deactivate();

    protected override void OnDisable() { Deactivate(); base.OnDisable(); }

    private float _blinkStart;

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (Caret is not { } caret || !IsAlive(caret)) return;
        caret.Enabled = IsFocused && (CaretBlinkRate <= 0f || (Time.UnscaledTime - _blinkStart) * CaretBlinkRate * 2f % 2f < 1f);
        if (!IsFocused || caret.RectTransform is not { } rt || _textComponent is not { } label) return;
        label.ForceMeshUpdate();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        var x = CaretX(label);
        var parentToLabel = label.Transform.LocalToWorldMatrix;
        var world = parentToLabel.MultiplyPoint(new Vector3(x, label.RectTransform!.Rect.Center.Y));
        rt.Position = new Vector3(world.X, world.Y, rt.Position.Z);
    }

    /// <summary>The caret's x in the label's space: after the character before it, or at the text's start.</summary>
    private float CaretX(Label label)
    {
        var info = label.TextInfo;
        float? after = null;
        for (var i = 0; i < info.CharacterCount; i++)
            if (info.CharacterInfo[i].Index < CaretPosition) after = info.CharacterInfo[i].XAdvance;
        if (after is { } a) return a;
        if (info.CharacterCount > 0) return info.CharacterInfo[0].Origin;
        var r = label.RectTransform!.Rect;
        return r.XMin + (r.Width) * ((int)label.Alignment % 3 * 0.5f);
    }

    /// <summary>The frame's keys and characters, taken before any update sees them.</summary>
    internal void ProcessKeys(InputSnapshot input)
    {
        if (!IsFocused || !IsActiveAndEnabled) return;
        var ctrl = input.KeysHeld.Contains(KeyCode.LeftControl) || input.KeysHeld.Contains(KeyCode.RightControl);
        if (input.KeysPressed.Contains(KeyCode.Escape))
        {
            input.KeysPressed.Remove(KeyCode.Escape);
            input.KeysHeld.Remove(KeyCode.Escape);
            Deactivate();
            return;
        }
        CaretPosition = Math.Clamp(CaretPosition, 0, _text.Length);
        if (ctrl && input.KeysPressed.Contains(V)) Insert(Application.Clipboard);
        else
            for (var i = 0; i < input.Characters.Length; i++)
            {
                var c = input.Characters[i];
                if (c is '\n' or '\r') { Deactivate(); return; }
                if (char.IsControl(c) || ctrl) continue;
                // A pair goes in whole, or not at all when the limit leaves room for one half only.
                if (char.IsHighSurrogate(c) && i + 1 < input.Characters.Length && char.IsLowSurrogate(input.Characters[i + 1])) { Insert(input.Characters.Substring(i, 2)); i++; }
                else if (!char.IsSurrogate(c)) Insert(c.ToString());
            }
        if (input.KeysPressed.Contains(KeyCode.Backspace) && CaretPosition > 0)
        {
            var start = CaretPosition - (CaretPosition >= 2 && char.IsLowSurrogate(_text[CaretPosition - 1]) ? 2 : 1);
            SetText(_text.Remove(start, CaretPosition - start), notify: true);
            CaretPosition = start;
        }
        if (input.KeysPressed.Contains(KeyCode.Delete) && CaretPosition < _text.Length)
        {
            var count = char.IsHighSurrogate(_text[CaretPosition]) && CaretPosition + 1 < _text.Length ? 2 : 1;
            SetText(_text.Remove(CaretPosition, count), notify: true);
        }
        if (input.KeysPressed.Contains(KeyCode.LeftArrow) && CaretPosition > 0)
            CaretPosition -= CaretPosition >= 2 && char.IsLowSurrogate(_text[CaretPosition - 1]) && char.IsHighSurrogate(_text[CaretPosition - 2]) ? 2 : 1;
        if (input.KeysPressed.Contains(KeyCode.RightArrow) && CaretPosition < _text.Length)
            CaretPosition += char.IsHighSurrogate(_text[CaretPosition]) && CaretPosition + 1 < _text.Length && char.IsLowSurrogate(_text[CaretPosition + 1]) ? 2 : 1;
        if (input.KeysPressed.Contains(Home)) CaretPosition = 0;
        if (input.KeysPressed.Contains(End)) CaretPosition = _text.Length;
        if (input.KeysPressed.Contains(KeyCode.Return)) Deactivate();
    }

    private void Insert(string s)
    {
        if (string.IsNullOrEmpty(s)) return;
        s = s.Replace("\r", "").Replace("\n", "");
        if (_characterLimit > 0) s = Cut(s, _characterLimit - _text.Length);
        if (s.Length == 0) return;
        var caret = Math.Clamp(CaretPosition, 0, _text.Length);
        SetText(_text.Insert(caret, s), notify: true);
        CaretPosition = caret + s.Length;
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (_characterLimit > 0) value = Cut(value, _characterLimit);
        if (value == _text) { Show(); return; }
        _text = value;
        CaretPosition = Math.Min(CaretPosition, _text.Length);
        Show();
        if (notify) OnValueChanged.Invoke(_text);
    }

    /// <summary>At most <paramref name="max"/> chars, never ending inside a surrogate pair (half an emoji is not text).</summary>
    private static string Cut(string s, int max)
    {
        if (s.Length <= max) return s;
        if (max <= 0) return "";
        return s[..(char.IsHighSurrogate(s[max - 1]) ? max - 1 : max)];
    }

    private void Show()
    {
        if (_textComponent is { } label && IsAlive(label)) label.Text = _text;
        if (Placeholder is { } p && IsAlive(p)) p.Enabled = _text.Length == 0;
    }
}
