/*
 * Produces the names that BaseEnumFactory pairs with enum values by index, so each array must run
 * parallel to the values given. CreateNames tries the legacy table of the current context first
 * and uses declared names when the enum has no table.
 */
using Qor.Context;
using Qor.Utils.Logger;

namespace Qor.Utils.Enums;

/// <summary>The text names of an enumeration's members: the legacy table's names where the context gives one.</summary>
public static class EnumStringValuesFactory
{
    public static string[] CreateNames<TEnum>(TEnum[] values) where TEnum : struct, Enum =>
        TryCreateLegacyNames(values, out var names) ? names : CreateDefaultNames(values);

    private static bool TryCreateLegacyNames<TEnum>(TEnum[] values, out string[] names) where TEnum : struct, Enum
    {
        names = [];
        var legacy = ProjectContextResolver.EnumSettings?.LegacyEnums;
        if (legacy is null || !legacy.TryGetValue(typeof(TEnum), out var table) || table is null) return false;

        var typeName = typeof(TEnum).FullName;
        // A count mismatch is only logged; the loop below still fills a name for each value.
        if (table.Count != values.Length)
            Log.TraceErrorFormat(LogTag.Utils,
                "Invalid legacy enum names count for {0}: {1} != {2}. EnumSettings in respective Context are not set properly for this enum.",
                typeName, table.Count, values.Length);

        var declaredNames = CreateDefaultNames(values);
        names = new string[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            var declared = declaredNames[i];
            if (table.TryGetValue(declared, out var text)) names[i] = text;
            else
            {
                Log.TraceErrorFormat(LogTag.Utils,
                    "legacy enum name {0} not found for type {1}. Fill all values for this enum in EnumSettings (Context)", declared, typeName);
                // A member without a legacy entry keeps its declared name, so no slot is left
                // null.
                names[i] = declared;
            }
        }
        return true;
    }

    /// <summary>Declared names parallel to the values; aliases of one value keep their own declared names.</summary>
    private static string[] CreateDefaultNames<TEnum>(TEnum[] values) where TEnum : struct, Enum
    {
        var declared = Enum.GetNames<TEnum>();
        // GetNames and GetValues share one order, so equal lengths mean the indexes match. For A =
        // 1 and B = 1 this keeps "A" and "B", where asking for the name of each value would give
        // the same one twice.
        return declared.Length == values.Length ? declared : values.Select(v => Enum.GetName(v) ?? v.ToString()).ToArray();
    }
}
