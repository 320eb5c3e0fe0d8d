/*
 * Adapts a getter and an optional setter to a debug panel row. The setter and the value type
 * together decide the row's kind, and with it which input has an effect: a press flips a bool, a
 * step nudges a number, submitted text is parsed to the declared type. Input handlers hand the new
 * value to the setter and keep no copy, so the next draw shows whatever the getter then returns.
 */
#nullable enable
using System.Globalization;

namespace Zozizur.Debug.Panel;

/// <summary>
/// A value row read each time the panel draws it. With a setter it is a switch (bool) or an edit: numbers step by
/// one (by a tenth for reals) and take typed text; other types take typed text only.
/// </summary>
internal sealed class DebugValueOption : DebugOption
{
    private readonly Func<object?> _getter;
    private readonly Action<object?>? _setter;

    public DebugValueOption(string name, Type valueType, Func<object?> getter, Action<object?>? setter, string? category = null, int sortPriority = 0)
        : base(name, category, sortPriority)
    {
        ValueType = valueType;
        _getter = getter;
        _setter = setter;
    }

    /// <summary>
    /// Wraps typed delegates as boxed ones. The cast back to T unboxes, which needs the exact type,
    /// so the handlers below must pass an int for an int option, not a long.
    /// </summary>
    public static DebugValueOption Of<T>(string name, Func<T> getter, Action<T>? setter, string? category = null, int sortPriority = 0) =>
        new(name, typeof(T), () => getter(), setter is null ? null : v => setter((T)v!), category, sortPriority);

    public Type ValueType { get; }

    public bool CanWrite => _setter is not null;

    public override DebugOptionKind Kind => _setter is null ? DebugOptionKind.Value
        : ValueType == typeof(bool) ? DebugOptionKind.Switch : DebugOptionKind.Edit;

    public bool IsNumber => ValueType == typeof(int) || ValueType == typeof(long) || ValueType == typeof(float) || ValueType == typeof(double);

    /// <summary>
    /// A getter that throws reads as null, so one failing value shows as empty text instead of
    /// breaking the panel's drawing.
    /// </summary>
    public object? Read()
    {
        try { return _getter(); }
        catch (Exception) { return null; }
    }

    /// <summary>
    /// The float and double cases must stay above IFormattable, which both also implement; they
    /// round to three decimals, so 1.23456 shows as 1.235. Invariant culture keeps the point as
    /// separator, matching what OnSubmit parses.
    /// </summary>
    public override string ValueText => Read() switch
    {
        null => string.Empty,
        float f => f.ToString("0.###", CultureInfo.InvariantCulture),
        double d => d.ToString("0.###", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        var v => v.ToString() ?? string.Empty,
    };

    protected override void OnPress()
    {
        // Anything but true counts as off, so a null read is switched to true.
        if (_setter is not null && ValueType == typeof(bool)) _setter(!(Read() is true));
    }

    protected override void OnStep(int direction)
    {
        if (_setter is null) return;
        // Only the direction's sign counts: a step of 5 still adds 1, or 0.1 for reals.
        var sign = Math.Sign(direction);
        // Chosen by the type of the value just read, so a null or non-numeric read writes nothing.
        switch (Read())
        {
            case int i: _setter(i + sign); break;
            case long l: _setter(l + sign); break;
            case float f: _setter(f + 0.1f * sign); break;
            case double d: _setter(d + 0.1 * sign); break;
        }
    }

    protected override void OnSubmit(string text)
    {
        if (_setter is null) return;
        var t = text.Trim();
        var ci = CultureInfo.InvariantCulture;
        // Strings keep their outer spaces; the other types parse the trimmed text. Text that
        // doesn't parse leaves the value alone: "12.5" is refused for an int, while "1e3" gives a
        // double 1000.
        if (ValueType == typeof(string)) _setter(text);
        else if (ValueType == typeof(int) && int.TryParse(t, NumberStyles.Integer, ci, out var i)) _setter(i);
        else if (ValueType == typeof(long) && long.TryParse(t, NumberStyles.Integer, ci, out var l)) _setter(l);
        else if (ValueType == typeof(float) && float.TryParse(t, NumberStyles.Float, ci, out var f)) _setter(f);
        else if (ValueType == typeof(double) && double.TryParse(t, NumberStyles.Float, ci, out var d)) _setter(d);
        else if (ValueType == typeof(bool) && bool.TryParse(t, out var b)) _setter(b);
    }
}
