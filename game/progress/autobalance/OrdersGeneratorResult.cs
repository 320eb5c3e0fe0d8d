/*
 * Hands the drawn orders and their money totals from OrdersGenerator.Generate to the level
 * generator, which stops when the list is null; ToString prints a summary line and, if there are
 * orders, one numbered line per order.
 */
#nullable enable
using System.Globalization;
using System.Text;
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.Autobalance;

/// <summary>The generated orders, one per visitor in spawn order; no list when no dish could be drawn.</summary>
public sealed class OrdersGeneratorResult
{
    /// <summary>
    /// Combo money for a money target, otherwise 0.
    /// </summary>
    public int TotalComboMoney;
    /// <summary>
    /// The dish prices alone; combo money is not part of it.
    /// </summary>
    public int TotalPrice;
    public List<LevelOrderInfo>? Orders;

    public OrdersGeneratorResult(int totalComboMoney, int totalPrice, List<LevelOrderInfo>? orders)
    {
        TotalComboMoney = totalComboMoney;
        TotalPrice = totalPrice;
        Orders = orders;
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.AppendFormat(CultureInfo.InvariantCulture, "OrdersGeneratorResult: Orders: {0} TotalPrice: {1} ComboMoney: {2}\n",
            Orders?.Count ?? 0, TotalPrice, TotalComboMoney);
        if (Orders is null)
            return text.ToString();
        for (var i = 0; i < Orders.Count; i++)
        {
            text.Append(i + 1).Append(": ");
            foreach (var alias in Orders[i].Aliases)
                text.Append(alias).Append(", ");
            text.Append('\n');
        }
        return text.ToString();
    }
}
