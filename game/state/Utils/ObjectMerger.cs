/*
 * Builds a merged T by reflection, once, in the constructor: Merge walks the main object's
 * properties and Choose picks each value. The typed GetLocalOrGlobalParam overloads apply the same
 * unset markers to single values, through the shared IsUnset checks. ToString prints merged, main
 * and override values side by side.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using Qor.Utils;
using Qor.Utils.Logger;

namespace Zozizur.Utils;

/// <summary>
/// Lays an override object over a main object property by property: an override value counts only when it is set
/// (a finite float, an int or long above its smallest value, a non-empty string, a duration above the smallest one,
/// a non-null reference). Types without an unset marker keep the main value.
/// </summary>
public sealed class ObjectMerger<T> where T : class, new()
{
    private static readonly PropertyInfo[] Properties = typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>
    /// Result is computed here only, so later property changes on either input do not reach it.
    /// Reference values are not cloned; Result shares them with the input they came from.
    /// </summary>
    public ObjectMerger(T? mainObject, T? overrideObject)
    {
        MainObject = mainObject;
        OverrideObject = overrideObject;
        Merge();
    }

    public T? Result { get; private set; }

    public T? MainObject { get; }

    public T? OverrideObject { get; }

    /// <summary>
    /// With both values unset the result is an empty string, not null.
    /// </summary>
    public static string GetLocalOrGlobalParam(string? local, string? defs) => IsUnset(local) ? defs ?? string.Empty : local!;

    public static int GetLocalOrGlobalParam(int local, int defs) => IsUnset(local) ? defs : local;

    public static long GetLocalOrGlobalParam(long local, long defs) => IsUnset(local) ? defs : local;

    public static float GetLocalOrGlobalParam(float local, float defs) => IsUnset(local) ? defs : local;

    public static TimeDelta GetLocalOrGlobalParam(TimeDelta local, TimeDelta defs) => IsUnset(local) ? defs : local;

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(base.ToString()).Append(' ').Append(typeof(T).Name).Append('\n').Append("Properties:").Append('\n');
        text.AppendFormat(CultureInfo.InvariantCulture, "{0,-30} {1,-10} {2,-10} {3,-10}", "Property", "Merged", "Main", "Override").Append('\n');
        foreach (var property in Properties)
        {
            if (!property.CanRead || property.GetIndexParameters().Length > 0)
                continue;
            var overrideValue = OverrideObject is null ? null : property.GetValue(OverrideObject);
            // A dash marks an override value that counts as unset, so the table shows which
            // overrides could take part.
            text.AppendFormat(CultureInfo.InvariantCulture, "{0,-30} {1,-10} {2,-10} {3,-10}", property.Name,
                Result is null ? null : property.GetValue(Result), MainObject is null ? null : property.GetValue(MainObject),
                OverrideObject is null || IsUnsetValue(overrideValue) ? "-" : overrideValue).Append('\n');
        }
        return text.ToString();
    }

    private void Merge()
    {
        // Without a main object there is no result, even if an override was given.
        if (MainObject is null)
            return;
        Result = new T();
        // An exception ends the loop but is only logged: properties already set keep their merged
        // values, the rest stay as T's constructor left them.
        try
        {
            foreach (var property in MainObject.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                // Indexers need arguments and read-only properties cannot be filled, so both are
                // passed over.
                if (!property.CanRead || !property.CanWrite || property.GetIndexParameters().Length > 0)
                    continue;
                var main = property.GetValue(MainObject);
                var over = OverrideObject is null ? null : property.GetValue(OverrideObject);
                property.SetValue(Result, Choose(property.PropertyType, main, over, OverrideObject is not null));
            }
        }
        catch (Exception e)
        {
            Log.TraceException(e, true);
        }
    }

    private static object? Choose(Type type, object? main, object? over, bool hasOverride)
    {
        if (!hasOverride || over is null)
            return main;
        // This comes before the unset check, so over a null main string an empty override gives an
        // empty string.
        if (main is null)
            return over;
        // Zero is a real value: main 5 with override 0 gives 0, while override int.MinValue gives
        // 5. The declared type is compared, so a nullable float is not treated as float.
        if (type == typeof(float) || type == typeof(int) || type == typeof(long) || type == typeof(string) || type == typeof(TimeDelta))
            return IsUnsetValue(over) ? main : over;
        // Reached when both values are non-null and the type has no marker, for instance bool; the
        // error is logged even if the two values are equal.
        Log.TraceErrorFormat(VidivavEroVor.Utils, "ObjectMerger.ChooseParam: unsupported type '{0}'", type);
        return main;
    }

    private static bool IsUnsetValue(object? value) => value switch
    {
        null => true,
        float f => IsUnset(f),
        int i => IsUnset(i),
        long l => IsUnset(l),
        string s => IsUnset(s),
        TimeDelta d => IsUnset(d),
        _ => false,
    };

    /// <summary>
    /// NaN and both infinities all count as unset.
    /// </summary>
    private static bool IsUnset(float value) => !float.IsFinite(value);

    private static bool IsUnset(int value) => value == int.MinValue;

    private static bool IsUnset(long value) => value == long.MinValue;

    private static bool IsUnset(string? value) => string.IsNullOrEmpty(value);

    private static bool IsUnset(TimeDelta value) => value.Span == TimeSpan.MinValue;
}
