/*
 * Draws dishes for a level and packs them into visitor orders. Init reads goal, prices and combo
 * steps from the config; Generate lets DishDrawer add dishes until DishesFitGoal holds, then adds
 * the extra visitors' dishes. It starts with one dish per order and shrinks the list through
 * MergeAdjacentOrders, ForwardDishes and FitLastOrder, which edit it in place and rely on that
 * sequence; MoveUnlockedFoodToBeginning comes last because it swaps positions. The money totals
 * stay in fields between calls, so use an instance for one run.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Utils;

namespace Zozizur.Core.Controller.Autobalance;

/// <summary>
/// Writes the orders of a generated level: dishes drawn in proportion to their amounts until they reach the level's
/// target, plus the configured extra visitors' dishes, grouped into orders of at most three so the order count
/// follows the order density, with the first order holding a dish opened at this level put in front.
/// </summary>
public sealed class OrdersGenerator
{
    private const int Tag = VidivavEroVor.Autobalance;
    private const int MaxDishesPerOrder = 3;
    /// <summary>
    /// Dishes in one full combo; combo money is counted in whole cycles of this length plus a
    /// remainder.
    /// </summary>
    private const int ComboCycle = 5;

    private readonly Dictionary<int, int> _comboPrices = [];
    private readonly Dictionary<string, int> _aliasPrices = new(StringComparer.Ordinal);
    private int _comboSum;
    private int _goal;
    private readonly float _denOrder;
    private readonly float _comboLevel;
    private int _minExtraVisitors;
    private float _orderQueueRand;
    private int _totalComboMoney;
    private int _totalDishPrice;
    private readonly BalanceConfigProvider _config;
    private readonly AutobalanceInfo _balanceInfo;
    private readonly DenSecGeneratorResult _denSec;
    private readonly LevelTarget _targetType;
    private readonly bool _timed;

    public OrdersGenerator(BalanceConfigProvider balanceConfigProvider, float denOrder, float comboLevel, DenSecGeneratorResult denSecGeneratorResult)
    {
        _config = balanceConfigProvider;
        _balanceInfo = balanceConfigProvider.AutobalanceInfo?.MergedInfo ?? new AutobalanceInfo();
        _denOrder = denOrder;
        _denSec = denSecGeneratorResult;
        var level = balanceConfigProvider.TargetLevelInfo;
        _targetType = level?.TargetInfo?.Type ?? LevelTarget.Unknown;
        _timed = level is not null && level.Time.Sec > 0f;
        _comboLevel = ClampComboLevel(comboLevel, level);
        Init(level);
    }

    /// <summary>
    /// Repeats the caller's limits because its multiplier for timed levels comes after them. The
    /// lower bound also lifts the 0 of a non-money level, where the combo level isn't read.
    /// </summary>
    private float ClampComboLevel(float comboLevel, LevelInfo? level)
    {
        var lo = level is not null && level.MinComboLevel >= 0f ? level.MinComboLevel : _balanceInfo.ComboMoneyMin;
        var hi = level is not null && level.MaxComboLevel >= 0f ? level.MaxComboLevel : _balanceInfo.ComboMax;
        return comboLevel < lo ? lo : Math.Min(hi, comboLevel);
    }

    private void Init(LevelInfo? level)
    {
        _orderQueueRand = _balanceInfo.OrderQueueRand;
        _goal = level?.TargetInfo?.Count ?? 0;
        _minExtraVisitors = _targetType switch
        {
            LevelTarget.money => _timed ? _balanceInfo.MinExtraVisitorsPointsTime : _balanceInfo.MinExtraVisitorsPoints,
            LevelTarget.like => _timed ? _balanceInfo.MinExtraVisitorsLikesTime : _balanceInfo.MinExtraVisitorsLikes,
            LevelTarget.dish => _timed ? _balanceInfo.MinExtraVisitorsDishesTime : _balanceInfo.MinExtraVisitorsDishes,
            _ => LogUnsupported("OrdersGenerator.GetMinExtraVisitors: Unsupported level target type '{0}'"),
        };
        foreach (var alias in _denSec.AliasAmounts.Keys)
            _aliasPrices[alias] = _config.GetAliasPrice(alias);
        if (_comboPrices.Count == 0)
        {
            _comboSum = 0;
            var steps = _config.ComboSteps;
            for (var i = 0; i < steps.Count; i++)
            {
                _comboPrices[i] = steps[i].Money;
                _comboSum += steps[i].Money;
            }
        }
    }

    private int LogUnsupported(string format)
    {
        Log.TraceErrorFormat(Tag, format, _targetType);
        return 0;
    }

    public OrdersGeneratorResult Generate()
    {
        var aliases = _denSec.AliasAmounts.Select(p => (Name: p.Key, Amount: p.Value)).OrderBy(p => p.Amount).ToList();
        var dishes = new List<string>();
        var supported = _targetType is LevelTarget.money or LevelTarget.like or LevelTarget.dish;
        if (!supported)
            LogUnsupported("OrdersGenerator.DishesFitGoal: Unsupported level target type '{0}'");
        // A kitchen whose dishes all have no amount could never reach any goal: there is nothing to draw.
        else if (aliases.Exists(a => a.Amount > 0f))
        {
            var drawer = new DishDrawer(this, aliases, dishes, DishCap);
            // The goal check runs after a dish is added, so even a goal of 0 yields one dish. If a
            // cap stops the drawing, the dishes so far are kept and no extras follow.
            if (drawer.AddUntil(() => DishesFitGoal(dishes)) && _minExtraVisitors > 0)
            {
                var start = dishes.Count;
                // With 1.5 dishes per order and 3 extra visitors this adds 5 dishes, the first
                // count to reach 4.5. On a money level they are left out of the totals
                // DishesFitGoal last set.
                drawer.AddUntil(() => _denOrder * _minExtraVisitors <= dishes.Count - start);
            }
        }
        if (dishes.Count == 0)
            return new OrdersGeneratorResult(_totalComboMoney, _totalDishPrice, null);

        var orders = dishes.Select(d => new LevelOrderInfo { Aliases = [d] }).ToList();
        var indexes = Enumerable.Range(0, Math.Max(0, dishes.Count - 1)).ToList();
        // Rounded up: 10 dishes at 1.5 per order make 7 visitors.
        var visitors = (int)Math.Ceiling(dishes.Count / _denOrder);
        MergeAdjacentOrders(visitors, orders, indexes);
        ForwardDishes(visitors, orders);
        FitLastOrder(visitors, orders, indexes, _denSec.AliasAmounts);
        // Like and dish levels get their price here, extras included; a money level has it already
        // unless its dishes cost nothing.
        if (_totalDishPrice == 0)
            _totalDishPrice = orders.Sum(o => o.Aliases.Sum(PriceOf));
        MoveUnlockedFoodToBeginning(orders);
        return new OrdersGeneratorResult(_totalComboMoney, _totalDishPrice, orders);
    }

    // A goal no reasonable level needs more dishes for; beyond it the content is broken, not the player slow.
    private int DishCap => 10 * Math.Max(_goal, 0) + 100;

    private int PriceOf(string alias) => _aliasPrices.TryGetValue(alias, out var price) ? price : 0;

    /// <summary>
    /// On a money level it also refreshes the two totals that Generate returns.
    /// </summary>
    public bool DishesFitGoal(List<string> dishes)
    {
        switch (_targetType)
        {
            case LevelTarget.dish:
                return dishes.Count >= _goal;
            case LevelTarget.like:
                // Counts visitors, not dishes: 20 dishes at 1.5 per order are 14 visitors, enough
                // for a goal of 10 with a coefficient of 1.25, which asks for 13.
                return (int)Math.Ceiling(dishes.Count / _denOrder) >= (int)Math.Ceiling(_balanceInfo.LikesCoef * _goal);
            case LevelTarget.money:
                var count = dishes.Count;
                _totalDishPrice = dishes.Sum(PriceOf);
                // With steps paying 1, 2, 3, 4 and 5, 7 dishes are one full cycle of 15 plus the
                // first two steps, 18 in all; a combo level of 0.5 makes that 9.
                _totalComboMoney = (int)Math.Ceiling(_comboLevel * (GetComboSum(count % ComboCycle) + _comboSum * (count / ComboCycle)));
                return _totalDishPrice + _totalComboMoney >= _goal;
            default:
                LogUnsupported("OrdersGenerator.DishesFitGoal: Unsupported level target type '{0}'");
                return false;
        }
    }

    public int GetComboSum(int step)
    {
        var sum = 0;
        for (var i = 0; i < step; i++)
            sum += _comboPrices.GetValueOrDefault(i);
        return sum;
    }

    /// <summary>
    /// Joins random neighbouring pairs until the orders are down to the visitor count or no pair is
    /// left to try. Expects indexes in ascending order, each naming the left order of a pair; the
    /// loop keeps both true.
    /// </summary>
    public void MergeAdjacentOrders(int visitors, List<LevelOrderInfo> orders, List<int> indexes)
    {
        while (orders.Count > visitors && indexes.Count > 0)
        {
            var k = RandomSource.Range(0, indexes.Count);
            var p = indexes[k];
            if (orders[p].Aliases.Count + orders[p + 1].Aliases.Count > MaxDishesPerOrder)
            {
                // Orders don't shrink in this loop, so a pair too big now stays too big and is
                // dropped for good.
                indexes.RemoveAt(k);
                continue;
            }
            orders[p].Aliases.AddRange(orders[p + 1].Aliases);
            orders.RemoveAt(p + 1);
            // The absorbed order can no longer be a left side. With indexes 0, 1, 2, 3 and p = 1,
            // entry 2 goes and 3 becomes 2, leaving 0, 1, 2 for four orders. If the merged order
            // is now the last, it has no right neighbour and its own entry goes.
            var next = indexes.IndexOf(p + 1);
            if (next >= 0)
                indexes.RemoveAt(next);
            else if (p == orders.Count - 1)
                indexes.RemoveAt(k);
            // The entries after k name later orders, which moved up by one.
            for (var i = k + 1; i < indexes.Count; i++)
                indexes[i]--;
        }
    }

    /// <summary>
    /// Takes over when merging ran out of pairs too early, as with orders of two that can't be
    /// joined whole. Walks left to right, filling orders to three and carrying the overflow: sizes
    /// 2, 2, 2, 2 for 3 visitors become 3, 3, 2.
    /// </summary>
    public void ForwardDishes(int visitors, List<LevelOrderInfo> orders)
    {
        if (orders.Count <= visitors)
            return;
        var carry = new List<string>();
        var i = 0;
        while (i < orders.Count - 1)
        {
            var order = orders[i].Aliases;
            order.AddRange(carry);
            carry.Clear();
            if (order.Count >= MaxDishesPerOrder)
            {
                MoveOverflow(order, carry);
                i++;
                continue;
            }
            if (orders.Count == visitors)
                break;
            order.AddRange(orders[i + 1].Aliases);
            orders.RemoveAt(i + 1);
            MoveOverflow(order, carry);
            i++;
        }
        if (carry.Count == 0)
            return;
        var last = orders[^1].Aliases;
        // A carry the last order has no room for goes into no order and is logged.
        if (last.Count + carry.Count > MaxDishesPerOrder)
            Log.TraceError(Tag, "OrdersGenerator.Generate: Error: can't fit forward dishes into the last order");
        else
            last.AddRange(carry);
    }

    private static void MoveOverflow(List<string> order, List<string> carry)
    {
        if (order.Count <= MaxDishesPerOrder)
            return;
        carry.AddRange(order.GetRange(MaxDishesPerOrder, order.Count - MaxDishesPerOrder));
        order.RemoveRange(MaxDishesPerOrder, order.Count - MaxDishesPerOrder);
    }

    /// <summary>
    /// Lightens the order at position visitors - 1 when it holds at least two dishes and more than
    /// the density, for example 2 against 1.5. Its dish with the smallest amount moves to a random
    /// earlier order of at most two, which keeps the limit of three.
    /// </summary>
    public void FitLastOrder(int visitors, List<LevelOrderInfo> orders, List<int> indexes, Dictionary<string, float> aliasAmounts)
    {
        var position = visitors - 1;
        if (position < 0 || position >= orders.Count)
            return;
        var last = orders[position].Aliases;
        if (last.Count < 2 || _denOrder >= last.Count)
            return;
        indexes.Clear();
        for (var i = 0; i < position; i++)
        {
            if (orders[i].Aliases.Count <= 2)
                indexes.Add(i);
        }
        if (indexes.Count == 0)
            return;
        var smallest = 0;
        for (var i = 1; i < last.Count; i++)
        {
            // An alias without an amount counts as 0, and on a tie the earlier dish is taken.
            if (aliasAmounts.GetValueOrDefault(last[i]) < aliasAmounts.GetValueOrDefault(last[smallest]))
                smallest = i;
        }
        var dish = last[smallest];
        last.RemoveAt(smallest);
        orders[indexes[RandomSource.Range(0, indexes.Count)]].Aliases.Add(dish);
    }

    /// <summary>
    /// Uses the first unlocked upgrade that maps to a food and stops there. Whole orders are
    /// swapped, so their contents and number stay the same.
    /// </summary>
    public void MoveUnlockedFoodToBeginning(List<LevelOrderInfo> orders)
    {
        if (_config.TargetLevel.LevelIndex == 0)
            return;
        foreach (var upgrade in _config.GetUnlockedUpgradesForLevel(_config.TargetLevel.LevelIndex))
        {
            if (!_config.TryGetFoodForUpgrade(upgrade, out var food) || food is null)
                continue;
            var aliases = _config.GetAllAliasesForFood(food.Name);
            var found = orders.FindIndex(o => o.Aliases.Exists(aliases.Contains));
            if (found < 0)
                Log.TraceErrorFormat(Tag, "OrdersGenerator.MoveUnlockedFoodToBeginning: Couldn't find order with unlocked food '{0}'", food.Name);
            else if (found > 0)
                (orders[0], orders[found]) = (orders[found], orders[0]);
            return;
        }
    }

    /// <summary>
    /// Walks the dishes round and round, each adding its amount to an accumulator and yielding a dish per whole unit.
    /// Bounded twice: by a dish count taken from the goal and by the passes over the list, because a goal the dishes
    /// can never reach (nothing pays on a money level) or vanishing amounts would otherwise hold the main thread.
    /// </summary>
    private sealed class DishDrawer
    {
        private readonly OrdersGenerator _owner;
        private readonly List<(string Name, float Amount)> _aliases;
        /// <summary>
        /// The unspent fraction of each dish, by its index in _aliases; it lasts from one AddUntil
        /// call to the next.
        /// </summary>
        private readonly float[] _accumulators;
        private readonly List<string> _dishes;
        private readonly int _dishCap;
        private readonly long _passCap;

        public DishDrawer(OrdersGenerator owner, List<(string Name, float Amount)> aliases, List<string> dishes, int dishCap)
        {
            _owner = owner;
            _aliases = aliases;
            _accumulators = new float[aliases.Count];
            _dishes = dishes;
            _dishCap = dishCap;
            // A goal of 20 gives 300 dishes and 3000 passes. The passes are counted anew in each
            // AddUntil call, the dishes over the shared list.
            _passCap = 10L * dishCap;
        }

        /// <summary>Adds dishes until the check holds; false when a cap ended it first.</summary>
        public bool AddUntil(Func<bool> stop)
        {
            for (long pass = 0; pass < _passCap; pass++)
            {
                for (var k = 0; k < _aliases.Count; k++)
                {
                    // An amount of 0.4 exceeds 1 on the third pass and keeps 0.2; 2.5 gives two
                    // dishes at once and keeps 0.5.
                    var acc = _accumulators[k] + _aliases[k].Amount;
                    while (acc >= 1f)
                    {
                        if (RandomSource.Value <= _owner._orderQueueRand)
                            _dishes.Add(_aliases[k].Name);
                        else
                            _dishes.Insert(RandomSource.Range(0, _dishes.Count), _aliases[k].Name);
                        acc -= 1f;
                        // Tested before the cap, so a goal met by the last permitted dish still
                        // counts as reached.
                        if (stop())
                            return true;
                        if (_dishes.Count >= _dishCap)
                            return GiveUp();
                    }
                    _accumulators[k] = acc;
                }
            }
            return GiveUp();
        }

        private bool GiveUp()
        {
            Log.TraceErrorFormat(Tag, "OrdersGenerator.Generate: the level's target {0} {1} is out of reach after {2} dishes",
                _owner._goal, _owner._targetType, _dishes.Count);
            return false;
        }
    }
}
