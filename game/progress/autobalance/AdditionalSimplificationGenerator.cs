/*
 * Generate is the entry point: it compares the player's losses with the level's step count and,
 * when the excess is large enough, first adds visitors and then adjusts the level by its target
 * type. Both stages read the dish amounts and focus foods of the density result and edit the same
 * order list, so the second stage sees the added visitors and the spawn time they shortened. Spawn
 * time, order density and combo cooldown go back to the caller through ref parameters. The most
 * plentiful dishes count as easy and the scarcest as hard, both judged by AliasAmountsRaw.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Utils;

namespace Zozizur.Core.Controller.Autobalance;

/// <summary>
/// Makes a generated level easier once the player has lost it more often than its step count allows: extra
/// visitors ordering the most plentiful dishes, and on timed levels a longer combo cooldown (money), the hardest
/// dishes swapped for the easiest (dish) or a lower order density (like). Works on the fresh orders in place.
/// </summary>
public sealed class AdditionalSimplificationGenerator
{
    private const int Tag = VidivavEroVor.Autobalance;
    private const int MaxDishesPerOrder = 3;

    private readonly BalanceConfigProvider _config;
    private readonly IAutobalanceSettings _settings;
    private readonly AutobalanceInfo _balanceInfo;
    private readonly DenSecGenerator _denSecGenerator;
    private readonly OrdersGeneratorResult _ordersGeneratorResult;
    private readonly DenSecGeneratorResult _denSecGeneratorResult;

    public AdditionalSimplificationGenerator(BalanceConfigProvider configProvider, IAutobalanceSettings settingsProvider,
        OrdersGeneratorResult ordersGeneratorResult, DenSecGeneratorResult denSecGeneratorResult, DenSecGenerator denSecGenerator)
    {
        _config = configProvider;
        _settings = settingsProvider;
        // Falling back to an empty settings object lets the rest of the class read _balanceInfo
        // without null checks.
        _balanceInfo = configProvider.AutobalanceInfo?.MergedInfo ?? new AutobalanceInfo();
        _denSecGenerator = denSecGenerator;
        _ordersGeneratorResult = ordersGeneratorResult;
        _denSecGeneratorResult = denSecGeneratorResult;
    }

    /// <summary>
    /// A missing list is created and stored back in the result, so orders inserted here reach
    /// whoever holds that result.
    /// </summary>
    private List<LevelOrderInfo> Orders => _ordersGeneratorResult.Orders ??= [];
    private LevelInfo? Level => _config.TargetLevelInfo;
    private bool IsTimed => Level is not null && Level.Time.Sec > 0f;
    private LevelTarget Target => Level?.TargetInfo?.Type ?? LevelTarget.Unknown;

    /// <summary>
    /// The running attempt is not a loss, hence the minus one. With AttemptCount 6, 3 steps and
    /// offset 1, losses are 5 and 5 - 3 - 1 = 1, which just passes; one attempt fewer changes
    /// nothing. The long arithmetic keeps extreme config values from overflowing.
    /// </summary>
    public void Generate(ref float spawn, float difficulty, ref float denOrder, ref float comboCooldown)
    {
        var losses = Math.Max(_settings.AttemptCount - 1, 0);
        var steps = Level?.Steps ?? 0;
        var offset = _balanceInfo.SimplifierOffset;
        if ((long)losses - steps - offset < 1)
            return;
        // The order matters: the first call may shorten spawn, and the second takes the new value.
        // An exception in the first also skips the second. It is logged and not passed on, and
        // changes made before it stay in place.
        try
        {
            TryAddCommonVisitors(losses, steps, denOrder, ref spawn);
            TryAdjustLevelParams(losses, steps, offset, spawn, difficulty, ref denOrder, ref comboCooldown);
        }
        catch (Exception exception)
        {
            Log.TraceException(exception, true);
        }
    }

    /// <summary>
    /// Adds about half as many visitors as there are losses beyond the step count; the offset plays
    /// no part here. The number of dishes they order follows denOrder, so new visitors are about as
    /// demanding as the generated ones.
    /// </summary>
    public void TryAddCommonVisitors(int losses, int steps, float denOrder, ref float meanSpawn)
    {
        var (lo, hi) = Target switch
        {
            LevelTarget.dish => IsTimed
                ? (_balanceInfo.MinExtraVisitorsDishesTime, _balanceInfo.MaxExtraVisitorsDishesTime)
                : (_balanceInfo.MinExtraVisitorsDishes, _balanceInfo.MaxExtraVisitorsDishes),
            LevelTarget.like => IsTimed
                ? (_balanceInfo.MinExtraVisitorsLikesTime, _balanceInfo.MaxExtraVisitorsLikesTime)
                : (_balanceInfo.MinExtraVisitorsLikes, _balanceInfo.MaxExtraVisitorsLikes),
            LevelTarget.money => IsTimed
                ? (_balanceInfo.MinExtraVisitorsPointsTime, _balanceInfo.MaxExtraVisitorsPointsTime)
                : (_balanceInfo.MinExtraVisitorsPoints, _balanceInfo.MaxExtraVisitorsPoints),
            _ => UnsupportedRange(),
        };
        // Half of the excess, rounded up: 6 losses on 3 steps give 1.5 and so 2 visitors.
        var wanted = (int)Math.Ceiling(((long)losses - steps) * 0.5);
        if (wanted < 0)
            return;
        // The width of the configured range is the upper limit, so equal bounds, as for an
        // unsupported target, add nobody.
        var count = (int)Math.Min((long)hi - lo, wanted);
        if (count < 1)
            return;
        var common = GetTwoMaxAliases() ?? throw new InvalidOperationException(
            "AdditionalSimplificationGenerator.TryAddCommonVisitors: no common dishes for level " + _config.TargetLevel);
        // Focus foods go last, so an order of a single dish takes a common dish that is not a
        // focus food when there is one. The sort is stable and otherwise keeps the order.
        common = common.OrderBy(a => _denSecGeneratorResult.FocusFoods.ContainsKey(a) ? 1 : 0).ToList();

        var total = RoundToEven(count * denOrder);
        var added = new List<LevelOrderInfo>(count);
        for (var i = 0; i < count; i++)
        {
            // Shares the remaining dishes evenly among the remaining visitors. With 3 visitors and
            // density 1.5 the total is 4.5, rounded to 4; the orders then get 1 (4/3), 2 (3/2) and
            // 1 (1/1) dishes. The clamp stops an order at three dishes.
            var n = Math.Clamp(RoundToEven((float)total / (count - i)), 0, MaxDishesPerOrder);
            var order = new LevelOrderInfo();
            // The common dishes alternate, so an order of three holds the first, the second and
            // the first again.
            for (var j = 0; j < n; j++)
                order.Aliases.Add(common[j % common.Count]);
            added.Add(order);
            total -= n;
        }
        // More visitors must fit into the same time, so the mean gap shrinks in proportion: 20
        // orders plus 5 turn 5 seconds into 4. This has to run before the insertion below, while
        // Orders.Count is still the old count.
        if (IsTimed)
            meanSpawn = meanSpawn * Orders.Count / (count + Orders.Count);
        // The range grows with the list on each pass, so a new order can land anywhere, the very
        // end included.
        foreach (var order in added)
            Orders.Insert(RandomSource.Range(0, Orders.Count + 1), order);
    }

    /// <summary>
    /// Returning an empty range instead of throwing lets Generate go on to its second stage.
    /// </summary>
    private (int, int) UnsupportedRange()
    {
        Log.TraceErrorFormat(Tag, "AdditionalSimplificationGenerator.TryAddCommonVisitors: Unsupported level target type '{0}'", Target);
        return (0, 0);
    }

    /// <summary>
    /// Repeats the threshold of Generate because it can be called directly. Untimed levels leave
    /// here unchanged, so for them the extra visitors are the whole simplification.
    /// </summary>
    public void TryAdjustLevelParams(int losses, int steps, int simplifierOffset, float spawn, float difficulty, ref float denOrder,
        ref float comboCooldown)
    {
        if (losses < 1 || (long)losses - steps - simplifierOffset < 1 || !IsTimed)
            return;
        switch (Target)
        {
            case LevelTarget.money:
                AdjustMoneyTimeLevelParams(ref comboCooldown);
                break;
            case LevelTarget.dish:
                AdjustDishTimeLevelParams(losses, steps, simplifierOffset);
                break;
            case LevelTarget.like:
                // Starts with the full relief and takes back one loss at a time until the density
                // gives at least one dish per order. If even the last try fails, denOrder keeps
                // the value it came with.
                for (var loseCount = losses; ; loseCount--)
                {
                    if (AdjustLikesTimeLevelParams(spawn, difficulty, loseCount, ref denOrder) || loseCount <= 1)
                        break;
                }
                break;
        }
    }

    /// <summary>
    /// The extender is the added share: 0.25 makes the cooldown 1.25 times as long, and 0 leaves it
    /// as it is.
    /// </summary>
    public void AdjustMoneyTimeLevelParams(ref float comboCooldown) => comboCooldown *= _balanceInfo.ComboExtender + 1f;

    /// <summary>
    /// Lowers the difficulty by one step per loss beyond the offset, then turns dishes per second
    /// into dishes per order by multiplying with the spawn time. Difficulty 0.6 with step 0.05, 5
    /// losses and offset 1 gives 0.4 before clamping. Returns false and leaves denOrder alone when
    /// the result is below one.
    /// </summary>
    public bool AdjustLikesTimeLevelParams(float spawn, float difficulty, int loseCount, ref float denOrder)
    {
        var d = difficulty - _balanceInfo.DifficultyStepSize * (loseCount - _balanceInfo.SimplifierOffset);
        d = Mathf.Clamp(d, _balanceInfo.DifficultyMin, _balanceInfo.DifficultyMax);
        var v = _denSecGenerator.Generate(d).DenSec * spawn;
        // Written as a negation so that NaN is refused too.
        if (!(v >= 1f))
            return false;
        denOrder = v;
        return true;
    }

    public void AdjustDishTimeLevelParams(int losses, int steps, int simplifierOffset)
    {
        // Two dishes per loss beyond the threshold, limited by a share of the orders: 6 losses, 3
        // steps and offset 1 give 4, and a coefficient of 0.2 on 30 orders allows 6, so 4 are
        // swapped.
        var n = RoundToEven(2f * ((long)losses - steps - simplifierOffset));
        var m = RoundToEven(_balanceInfo.ModifiedDishesCoef * Orders.Count);
        var count = n < 0 ? 0 : Math.Min(n, m);

        var easy = new List<string>(count);
        if (count > 0)
        {
            var common = GetTwoMaxAliases() ?? throw new InvalidOperationException(
                "AdditionalSimplificationGenerator.AdjustDishTimeLevelParams: no easy dishes for level " + _config.TargetLevel);
            for (var i = 0; i < count; i++)
                easy.Add(common[i % common.Count]);
        }

        var chosen = ChooseHardDishes(count);
        // The two lists must pair up, so when the orders hold too few dishes with a known amount
        // nothing is swapped at all.
        if (easy.Count != chosen.Count)
        {
            Log.TraceErrorFormat(Tag, "AdditionalSimplificationGenerator.AdjustDishTimeLevelParams: Can't find enough hard dishes for '{0} easy dishes", easy.Count);
            return;
        }

        // A dish that is both easy and hard would be swapped for itself or spoil an easy order, so
        // it leaves both lists. Easy A, B, A, B against hard C, C, A, D leaves B, B against C, C,
        // D.
        var sharedAliases = easy.Where(e => chosen.Exists(c => c.Alias == e)).ToHashSet(StringComparer.Ordinal);
        easy.RemoveAll(sharedAliases.Contains);
        chosen.RemoveAll(c => sharedAliases.Contains(c.Alias));
        if (easy.Count == 0)
        {
            if (chosen.Count > 0 || sharedAliases.Count > 0)
                Log.TraceError(Tag, "AdditionalSimplificationGenerator.AdjustDishTimeLevelParams: no easy dishes left after comparing with hard dishes");
            return;
        }
        // Repeats the remaining easy dishes from the start until each hard one has a partner; in
        // the example above B, B becomes B, B, B.
        for (var i = 0; easy.Count < chosen.Count; i++)
            easy.Add(easy[i]);
        // The stored positions stay valid because dishes are overwritten in place and no order is
        // inserted or removed after the choice. Removing each drawn dish from the list keeps the
        // planned mix.
        foreach (var (order, dish, _) in chosen)
        {
            var k = RandomSource.Range(0, easy.Count);
            Orders[order].Aliases[dish] = easy[k];
            easy.RemoveAt(k);
        }
    }

    // Draws the dishes with the smallest raw amount first, then the next smallest, and so on. Ends when no amount is
    // left unused, so asking for more hard dishes than the orders hold cannot spin for ever.
    private List<(int Order, int Dish, string Alias)> ChooseHardDishes(int count)
    {
        var chosen = new List<(int Order, int Dish, string Alias)>(count);
        var raw = _denSecGeneratorResult.AliasAmountsRaw;
        if (count <= 0 || raw.Count == 0)
            return chosen;
        var used = new List<float>();
        var v = raw.Values.Min();
        var left = count;
        while (left > 0)
        {
            var candidates = new List<(int Order, int Dish, string Alias)>();
            for (var o = 0; o < Orders.Count; o++)
            {
                var aliases = Orders[o].Aliases;
                for (var d = 0; d < aliases.Count; d++)
                {
                    // Dishes without a raw amount are passed over, and nearly equal amounts form
                    // one level.
                    if (raw.TryGetValue(aliases[d], out var amount) && Mathf.Approximately(amount, v))
                        candidates.Add((o, d, aliases[d]));
                }
            }
            while (left > 0 && candidates.Count > 0)
            {
                var k = RandomSource.Range(0, candidates.Count);
                chosen.Add(candidates[k]);
                candidates.RemoveAt(k);
                left--;
            }
            if (left == 0)
                break;
            used.Add(v);
            // Steps up to the next amount. With A at 0.2, B and C at 0.5 and three dishes wanted,
            // two orders of A are taken first, then one random place of B or C.
            var unused = raw.Values.Where(a => !used.Exists(u => Mathf.Approximately(u, a))).ToList();
            if (unused.Count == 0)
                break;
            v = unused.Min();
        }
        return chosen;
    }

    /// <summary>
    /// Collects the dishes that tie for the largest amount, leaving out those at ignoreAliasAmount.
    /// For A 0.9, B 0.7 and C 0.7 the first call gives A, and a second call ignoring 0.9 gives B
    /// and C. With nothing found the list is empty and the out value stays float.MinValue.
    /// </summary>
    public List<string> GetMaxAliases(out float maxAliasAmount, float ignoreAliasAmount)
    {
        maxAliasAmount = float.MinValue;
        var list = new List<string>();
        foreach (var (alias, amount) in _denSecGeneratorResult.AliasAmountsRaw)
        {
            if (Mathf.Approximately(amount, ignoreAliasAmount))
                continue;
            if (Mathf.Approximately(amount, maxAliasAmount))
                list.Add(alias);
            else if (amount > maxAliasAmount)
            {
                maxAliasAmount = amount;
                list.Clear();
                list.Add(alias);
            }
        }
        return list;
    }

    /// <summary>
    /// Returns exactly two dishes or null, and both callers turn null into an exception. A tie at
    /// the top supplies both; otherwise the second comes from the next lower amount, so dishes that
    /// all share one amount need at least two entries.
    /// </summary>
    public List<string>? GetTwoMaxAliases()
    {
        var list = GetMaxAliases(out var max, float.MinValue);
        if (list.Count > 1)
        {
            FilterAliases(list, 2);
            return list;
        }
        if (list.Count == 0)
        {
            Log.TraceError(Tag, "AdditionalSimplificationGenerator.GetTwoMaxAliases: Can't find aliases with max aliasAmount");
            return null;
        }
        var second = GetMaxAliases(out _, max);
        if (second.Count == 0)
        {
            Log.TraceError(Tag, "AdditionalSimplificationGenerator.GetTwoMaxAliases: Can't find aliases with second max aliasAmount");
            return null;
        }
        FilterAliases(second, 1);
        list.Add(second[0]);
        return list;
    }

    /// <summary>
    /// Shortens the list in place, giving up focus foods first, from the end, and then random
    /// entries. Limited to 2, a list A, B, C, D with B and D in focus becomes A, C.
    /// </summary>
    public void FilterAliases(List<string> aliases, int maxAliases)
    {
        if (aliases.Count <= maxAliases)
            return;
        for (var i = aliases.Count - 1; i >= 0 && aliases.Count > maxAliases; i--)
        {
            if (_denSecGeneratorResult.FocusFoods.ContainsKey(aliases[i]))
                aliases.RemoveAt(i);
        }
        while (aliases.Count > maxAliases)
            aliases.RemoveAt(RandomSource.Range(0, aliases.Count));
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    private static int RoundToEven(float value) => (int)Math.Round((double)value, MidpointRounding.ToEven);
}
