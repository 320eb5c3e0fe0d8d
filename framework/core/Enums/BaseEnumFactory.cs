using System.Globalization;
using System.Runtime.CompilerServices;
using Qor.Utils.Logger;

namespace Qor.Utils.Enums;

/// <summary>
/// Text forms of one enumeration: exact names first, then a forgiving parse (any letter case, numbers, comma-joined
/// flags); a text that still fails falls back to the caller's default and is logged once per call.
/// The derived factory is the enumeration's equality comparer, so enum-keyed sets never box.
/// Tables are built on first use from any thread; each is complete before it is published, so a race only builds twice.
/// </summary>
public abstract class BaseEnumFactory<TEnum, TComparer> : IEqualityComparer<TEnum>
    where TEnum : struct, Enum
    where TComparer : BaseEnumFactory<TEnum, TComparer>, new()
{
    public static readonly TComparer Comparer = new();

    private static TEnum[]? _values;
    private static string[]? _names;
    private static Dictionary<string, TEnum>? _nameToValueCache;
    private static Dictionary<TEnum, string>? _valueToNameCache;

    bool IEqualityComparer<TEnum>.Equals(TEnum x, TEnum y) => ToInt(x) == ToInt(y);

    int IEqualityComparer<TEnum>.GetHashCode(TEnum obj) => ToInt(obj);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool TryParse(string? str, out TEnum result, TEnum def, bool silent)
    {
        // Nearly every parse is an exact name once the table exists: that one look-up stays out of the guarded path,
        // whose exception handling keeps the runtime from inlining or tightening it.
        if (str is not null && Volatile.Read(ref _nameToValueCache) is { } names && names.TryGetValue(str, out result))
            return true;
        return TryParseGuarded(str, out result, def, silent);
    }

    private static bool TryParseGuarded(string? str, out TEnum result, TEnum def, bool silent)
    {
        Exception? failure;
        try
        {
            if (str is not null && EnsureFromStringData().TryGetValue(str, out result)) return true;
            if (TryFallbackParse(str, out result, out failure)) return true;
        }
        catch (Exception e)
        {
            failure = e;
        }
        if (!silent) Log.TraceException(new EnumParseException(str, typeof(TEnum), failure), true);
        result = def;
        return false;
    }

    public static TEnum Parse(string? str, TEnum def)
    {
        TryParse(str, out var result, def, false);
        return result;
    }

    public static string ConvertToString(TEnum value) =>
        EnsureToStringData().TryGetValue(value, out var name) ? name : value.ToString();

    public static TEnum[] GetValues()
    {
        EnsureCommonData();
        return _values!;
    }

    public static string[] GetNames()
    {
        EnsureCommonData();
        return _names!;
    }

    public static HashSet<TEnum> HashSet() => new(Comparer);

    public static HashSet<TEnum> HashSet(IEnumerable<TEnum> values) => new(values, Comparer);

    public static Dictionary<TEnum, TValue> Dictionary<TValue>() => new(Comparer);

    private static void EnsureCommonData()
    {
        if (Volatile.Read(ref _names) is not null && _values is not null) return;
        var values = InitValues();
        var names = InitNames(values);
        _values = values;
        Volatile.Write(ref _names, names);
    }

    private static Dictionary<string, TEnum> EnsureFromStringData()
    {
        var cache = Volatile.Read(ref _nameToValueCache);
        if (cache is not null) return cache;
        EnsureCommonData();
        var values = _values!;
        var names = _names!;
        cache = new Dictionary<string, TEnum>(StringComparer.Ordinal);
        for (var i = 0; i < values.Length && i < names.Length; i++) cache[names[i]] = values[i];
        Volatile.Write(ref _nameToValueCache, cache);
        return cache;
    }

    private static Dictionary<TEnum, string> EnsureToStringData()
    {
        var cache = Volatile.Read(ref _valueToNameCache);
        if (cache is not null) return cache;
        EnsureCommonData();
        var values = _values!;
        var names = _names!;
        cache = new Dictionary<TEnum, string>(Comparer);
        for (var i = 0; i < values.Length && i < names.Length; i++) cache[values[i]] = names[i];
        Volatile.Write(ref _valueToNameCache, cache);
        return cache;
    }

    private static TEnum[] InitValues()
    {
        try { return Enum.GetValues<TEnum>(); }
        catch (Exception e)
        {
            Log.TraceException(e, true);
            return [];
        }
    }

    private static string[] InitNames(TEnum[] enumValues) => EnumStringValuesFactory.CreateNames(enumValues);

    /// <summary>Declared member names only (never legacy names), in any letter case; numbers give their value as is.</summary>
    private static bool TryFallbackParse(string? str, out TEnum result, out Exception? failure)
    {
        result = default;
        failure = null;
        if (string.IsNullOrWhiteSpace(str))
        {
            failure = new ArgumentException("The text is " + (str is null ? "missing." : "empty."));
            return false;
        }

        var text = str.Trim();
        if (char.IsAsciiDigit(text[0]) || text[0] is '+' or '-')
        {
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            {
                failure = new FormatException($"'{text}' is not a 32-bit integer.");
                return false;
            }
            result = FromInt(number);
            return true;
        }

        var declared = Enum.GetNames<TEnum>();
        var bits = 0;
        foreach (var part in text.Split(','))
        {
            var name = part.Trim();
            var match = Array.Find(declared, d => string.Equals(d, name, StringComparison.OrdinalIgnoreCase));
            if (match is null)
            {
                failure = new ArgumentException($"'{name}' is not a member of {typeof(TEnum).Name}.");
                return false;
            }
            bits |= ToInt(Enum.Parse<TEnum>(match));
        }
        result = FromInt(bits);
        return true;
    }

    private static int ToInt(TEnum value) => Unsafe.SizeOf<TEnum>() == sizeof(int) ? Unsafe.As<TEnum, int>(ref value) : Convert.ToInt32(value, CultureInfo.InvariantCulture);

    private static TEnum FromInt(int value) => (TEnum)Enum.ToObject(typeof(TEnum), value);
}
