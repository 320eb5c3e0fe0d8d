/*
 * Carries the finished numbers and orders of a generated level out of
 * LevelParamsGenerator.Generate and can print them. The constructor stores its arguments as they
 * come, keeping the two lists by reference, so a later change to them shows here. ToString writes
 * the totals with the invariant culture and leaves the per-visitor lines to PrintOrdersInfo, which
 * pairs orders with intervals by index.
 */
#nullable enable
using System.Globalization;
using System.Text;
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.Autobalance;

/// <summary>The generated parameters of an autobalance level, all times in seconds.</summary>
public sealed class LevelParamsGeneratorResult
{
    /// <summary>0 for a level without time.</summary>
    public float Timer;
    public float Wait;
    public int Visitors;
    /// <summary>
    /// 0 on a level whose target isn't money.
    /// </summary>
    public float ComboLevel;
    /// <summary>
    /// Stays 0 unless the target is money, since the orders generator computes it for that target
    /// alone.
    /// </summary>
    public int TotalComboMoney;
    public int TotalPrice;
    /// <summary>The mean interval between visitors.</summary>
    public float Spawn;
    public float ComboCooldown;
    /// <summary>The interval before each visitor, in spawn order.</summary>
    public List<float> VisitorSpawns;
    public List<LevelOrderInfo> Orders;
    /// <summary>
    /// Dishes per visitor after the simplification step, so it may differ from the density the
    /// orders were drawn with.
    /// </summary>
    public float DenOrder;
    public int WaveType;

    public LevelParamsGeneratorResult(float timer, float wait, int visitors, float comboLevel, int totalComboMoney, int totalPrice,
        float spawn, float comboCooldown, List<float> visitorSpawns, List<LevelOrderInfo> orders, float denOrder, int waveType)
    {
        Timer = timer;
        Wait = wait;
        Visitors = visitors;
        ComboLevel = comboLevel;
        TotalComboMoney = totalComboMoney;
        TotalPrice = totalPrice;
        Spawn = spawn;
        ComboCooldown = comboCooldown;
        VisitorSpawns = visitorSpawns;
        Orders = orders;
        DenOrder = denOrder;
        WaveType = waveType;
    }

    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder("LevelParamsGeneratorResult: ");
        text.Append("Timer: ").Append(Timer.ToString("N1", c)).Append(" Wait: ").Append(Wait.ToString("N1", c))
            .Append(" Visitors: ").Append(Visitors).Append(" Spawn: ").Append(Spawn.ToString("N1", c)).Append('\n');
        text.Append("Den Order: ").Append(DenOrder.ToString("N1", c)).Append(" Combo Cooldown: ").Append(ComboCooldown.ToString("N1", c))
            .Append(" Wave Type: ").Append(WaveType).Append('\n');
        text.Append("Total price: ").Append(TotalPrice).Append(" Total Combo Money: ").Append(TotalComboMoney)
            .Append(" Combo Level: ").Append(ComboLevel.ToString("N1", c)).Append('\n');
        text.Append("Visitors: (").Append(VisitorSpawns?.Count.ToString(c) ?? string.Empty).Append(") Orders Count: ")
            .Append(Orders?.Count ?? 0).Append("): \n");
        PrintOrdersInfo(text);
        return text.ToString();
    }

    public void PrintOrdersInfo(StringBuilder builder)
    {
        // Prints nothing when there are no intervals or no orders.
        if (VisitorSpawns is not { Count: > 0 } || Orders is null)
            return;
        for (var k = 1; k <= Orders.Count; k++)
        {
            builder.Append(k).Append(") ");
            // Orders past the end of the intervals are still listed, without a spawn time: 5
            // orders with 3 intervals leave the fourth and fifth bare.
            if (k - 1 < VisitorSpawns.Count)
                builder.AppendFormat(CultureInfo.InvariantCulture, " (spawn: {0}): ", VisitorSpawns[k - 1].ToString("N1", CultureInfo.InvariantCulture));
            foreach (var alias in Orders[k - 1].Aliases)
                builder.Append(alias).Append(", ");
            builder.Append('\n');
        }
    }
}
