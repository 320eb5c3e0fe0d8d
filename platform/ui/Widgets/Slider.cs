/*
 * Every change of value, bounds or rounding runs through Set, which clamps, stores, redraws and
 * only then raises OnValueChanged. UpdateVisuals turns the value into a fraction from 0 to 1 and
 * applies it to the fill and handle through their anchors, so they follow when the bar is resized.
 */
namespace KettleVane.Platform.UI;

/// <summary>A left-to-right bar showing a value between two bounds; the fill stretches to the value and the handle sits at it.</summary>
public class Slider : Selectable
{
    private float _minValue, _maxValue = 1f, _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect, _handleRect;

    public UIEvent<float> OnValueChanged { get; } = new();

    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }
    /// <summary>
    /// Moving a bound can move the value: raising the minimum to 5 with the value at 2 makes it 5
    /// and raises the event.
    /// </summary>
    public float MinValue { get => _minValue; set { _minValue = value; Set(_value, true); } }
    public float MaxValue { get => _maxValue; set { _maxValue = value; Set(_value, true); } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    public float Value { get => Clamp(_value); set => Set(value, sendCallback: true); }

    public float NormalizedValue
    {
        // Equal bounds leave no range to divide by, so the bar shows empty.
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, Value);
        set => Value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, sendCallback: false);

    private float Clamp(float v)
    {
        // Sorting the bounds keeps the clamp valid when the minimum is above the maximum.
        var lo = MathF.Min(_minValue, _maxValue); var hi = MathF.Max(_minValue, _maxValue);
        v = Mathf.Clamp(v, lo, hi);
        // Halves round to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float input, bool sendCallback)
    {
        var v = Clamp(input);
        var changed = v != _value;
        _value = v;
        // Redrawn even for an unchanged value, because new bounds shift its fraction.
        UpdateVisuals();
        if (changed && sendCallback) OnValueChanged.Invoke(v);
    }

    protected override void OnEnable() { base.OnEnable(); Set(_value, false); }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (_fillRect is { } fill && IsAlive(fill))
        {
            // A filled image is cut by its fill amount; any other is stretched from the left edge
            // to t.
            if (fill.GetComponent<Image>() is { Type: ImageType.Filled } filled) filled.FillAmount = t;
            else
            {
                fill.AnchorMin = new Vector2(0f, fill.AnchorMin.Y);
                fill.AnchorMax = new Vector2(t, fill.AnchorMax.Y);
            }
        }
        if (_handleRect is { } handle && IsAlive(handle))
        {
            handle.AnchorMin = new Vector2(t, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(t, handle.AnchorMax.Y);
        }
    }
}
