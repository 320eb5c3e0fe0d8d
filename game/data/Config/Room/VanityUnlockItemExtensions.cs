using System.Runtime.CompilerServices;
using Qor.Utils.Logger;
using Zozizur.Common.Enum;
using Zozizur.Utils;

namespace Zozizur.Core.Config;

public static class VanityUnlockItemExtensions
{
    // Keyed by the item object: a reloaded config brings new objects, and the old ones drop out with it.
    private static readonly ConditionalWeakTable<VanityUnlockItem, StrongBox<CurrencyType>> Cache = new();

    /// <summary>The currency that pays for a premium item; Unknown for any other item or an unreadable value.</summary>
    public static CurrencyType GetCurrencyType(this VanityUnlockItem item)
    {
        if (Cache.TryGetValue(item, out var cached))
            return cached.Value;
        var type = CurrencyType.Unknown;
        if (item.UnlockConditionType == UnlockCondition.Premium)
        {
            if (Enum.TryParse<CurrencyType>(item.ConditionValue, false, out var parsed) && !(item.ConditionValue ?? string.Empty).Contains(','))
                type = parsed;
            else
                Log.TraceError(VidivavEroVor.Window, "VanityUnlockItem.GetCurrencyType(): can't parse \"" + item.ConditionValue + "\" as CurrencyType");
        }
        Cache.AddOrUpdate(item, new StrongBox<CurrencyType>(type));
        return type;
    }
}
