#nullable enable
using System.Globalization;
using System.Text;

namespace Zozizur.Core.Controller.Autobalance;

/// <summary>How many dishes per second the player can serve at a difficulty, and each dish's share.</summary>
public sealed class DenSecGeneratorResult
{
    /// <summary>The sum of the amounts, each taken to the nearest 0.001.</summary>
    public float DenSec;
    /// <summary>The amounts after the focus adjustment, before rounding.</summary>
    public Dictionary<string, float> AliasAmounts = new(StringComparer.Ordinal);
    /// <summary>The amounts before the focus adjustment.</summary>
    public Dictionary<string, float> AliasAmountsRaw = new(StringComparer.Ordinal);
    public Dictionary<string, float> FocusFoods = new(StringComparer.Ordinal);

    public override string ToString()
    {
        var text = new StringBuilder();
        text.AppendFormat(CultureInfo.InvariantCulture, "OrdersGeneratorResult: DenSec: {0} AliasAmounts: {1} FocusFoods: {2}\n",
            DenSec, AliasAmounts.Count, FocusFoods.Count);
        text.Append("Alias Amounts: ");
        AppendAmounts(text, AliasAmounts);
        text.Append('\n').Append("Alias Amounts (raw): ");
        AppendAmounts(text, AliasAmountsRaw);
        text.Append('\n');
        AddFocusFoodInfo(text);
        text.Append('\n');
        return text.ToString();
    }

    public void AddFocusFoodInfo(StringBuilder builder)
    {
        builder.Append("Focus Foods: ");
        AppendAmounts(builder, FocusFoods);
    }

    private static void AppendAmounts(StringBuilder text, Dictionary<string, float> amounts)
    {
        foreach (var (name, value) in amounts)
            text.Append(name).Append(':').Append(value.ToString("0.00", CultureInfo.InvariantCulture)).Append(", ");
    }
}
