/*
 * Estimates how many of each dish can be served per second and adds the estimates up. Generate
 * clears the working fields, then Prepare fills them with the active dishes, their focus weights
 * and their machines. ComputeMachineRates turns cooking times into a rate and a tap load per dish,
 * Generate converts these to amounts, and AdjustForFocus shifts the amounts towards recently
 * upgraded dishes before the sum is taken. The steps pass data through the fields, so their order
 * matters and runs on one instance must not overlap.
 */
#nullable enable
using System.Globalization;
using System.Text;
using KettleVane.Platform;
using Zozizur.Common;
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.Autobalance;

/// <summary>
/// Computes the serving density of a generated level: dishes per second the player can serve in this kitchen at a
/// difficulty, from the dishes unlocked at the level, the machines' cooking times and portions at their recommended
/// levels, a tap time that falls as the difficulty rises, and a bias towards dishes whose upgrades came recently.
/// May run again on the same generator (the simplification asks for a lower difficulty).
/// </summary>
public sealed class DenSecGenerator
{
    /// <summary>
    /// Keyed by dish alias, not by food; a dish without a recent upgrade has no entry, which is how
    /// AdjustForFocus tells the two groups apart.
    /// </summary>
    private readonly Dictionary<string, float> _focusFood = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> _aliasMachineNames = new(StringComparer.Ordinal);
    private readonly List<string> _activeAliasNames = [];
    private readonly BalanceConfigProvider _config;
    private readonly AutobalanceInfo _balanceInfo;
    private string _debugText = string.Empty;
    private readonly bool _debugOutputEnabled;

    public DenSecGenerator(BalanceConfigProvider configProvider, bool enableDebugOutput)
    {
        _config = configProvider;
        // Without merged settings the generator runs on the default values of a new
        // AutobalanceInfo.
        _balanceInfo = configProvider.AutobalanceInfo?.MergedInfo ?? new AutobalanceInfo();
        _debugOutputEnabled = enableDebugOutput;
    }

    public void PrintDebugText() => EngineConsole.Log(_debugText);

    public DenSecGeneratorResult Generate(float difficulty)
    {
        // Prepare appends to the active names, so without clearing, a second run would count each
        // dish twice.
        _focusFood.Clear();
        _activeAliasNames.Clear();
        _aliasMachineNames.Clear();
        _debugText = string.Empty;
        Prepare();

        // At a difficulty equal to CTapTime the tanh is zero and the tap time is exactly ATapTime.
        // Elsewhere it moves from there by at most BTapTime, since tanh stays between -1 and 1.
        var tap = (float)(_balanceInfo.ATapTime + _balanceInfo.BTapTime *
            (float)Math.Tanh((_balanceInfo.CTapTime - difficulty) * _balanceInfo.DTapTime / MathF.PI));
        var aliases = ComputeMachineRates(tap);

        foreach (var name in _activeAliasNames)
        {
            var others = 0f;
            foreach (var other in _activeAliasNames)
            {
                if (other != name)
                    others += aliases[other].TapPerSec;
            }
            aliases[name].OthersTapPerSec = others;
        }

        var result = new DenSecGeneratorResult();
        var initTotal = 0f;
        foreach (var name in _activeAliasNames)
        {
            var alias = aliases[name];
            // The sum is one plus the tap load of all dishes together, so with distinct names each
            // dish gets the same value apart from rounding: loads of 0.2, 0.3 and 0.5 give 1 / 2 =
            // 0.5.
            alias.CookTime = 1f / ((alias.OthersTapPerSec + 1f) + alias.TapPerSec);
            alias.Amount = alias.PerSec * alias.CookTime;
            initTotal += alias.Amount;
            result.AliasAmountsRaw[name] = alias.Amount;
        }

        AdjustForFocus(aliases, initTotal);

        var denSec = 0f;
        foreach (var name in _activeAliasNames)
        {
            var alias = aliases[name];
            result.AliasAmounts[name] = alias.Amount;
            // DenSec adds amounts rounded to three decimals, while AliasAmounts has already stored
            // the unrounded one. Amounts 0.1234 and 0.2346 add up as 0.123 + 0.235 = 0.358.
            alias.Amount = (float)(Math.Round(alias.Amount * 1000.0, MidpointRounding.ToEven) / 1000.0);
            denSec += alias.Amount;
        }
        result.DenSec = denSec;
        return result;
    }

    private void Prepare()
    {
        _activeAliasNames.AddRange(_config.GetLevelActiveAliasNames());
        var level = _config.TargetLevel.LevelIndex;
        // Shortens the window on early levels so that it does not reach below index 0: with a
        // FocusLength of 5, level 2 looks at the three indexes 2, 1 and 0.
        var focusLength = level < _balanceInfo.FocusLength - 1 ? level + 1 : _balanceInfo.FocusLength;

        var ages = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < focusLength; i++)
        {
            var index = level - i;
            var names = _config.GetRecommendedUpgradesForLevel(index);
            // Upgrades that open at index 0 are not news, or the dishes available from the start
            // would all gain focus; recommendations at index 0 still count.
            if (index > 0)
            {
                foreach (var unlocked in _config.GetUnlockedUpgradesForLevel(index))
                {
                    if (!names.Contains(unlocked))
                        names.Add(unlocked);
                }
            }
            // The loop runs from the newest index back, so TryAdd keeps the smallest age for a
            // name that appears more than once.
            foreach (var name in names)
                ages.TryAdd(name, i);
        }

        foreach (var aliasName in _activeAliasNames)
        {
            foreach (var foodName in _config.GetFoodsForAlias(aliasName))
            {
                var food = _config.GetFoodInfo(foodName);
                if (food is null)
                    continue;
                var foodKey = BalanceConfigProvider.GetFoodUpgradeName(food);
                var machine = _config.GetMachineInfo(food.Machine);
                var machineKey = machine is null ? string.Empty : BalanceConfigProvider.GetMachineUpgradeName(machine);
                float weight;
                int age;
                // When both the food's and its machine's upgrades are recent, the larger weight
                // applies, but the age is the food's.
                if (ages.TryGetValue(foodKey, out age))
                    weight = ages.ContainsKey(machineKey) ? Math.Max(_balanceInfo.FocusFood, _balanceInfo.FocusMachine) : _balanceInfo.FocusFood;
                else if (ages.TryGetValue(machineKey, out age))
                    weight = _balanceInfo.FocusMachine;
                else
                    continue;
                // Fades the weight with age: a decay coefficient of 0.4 over 5 levels gives the
                // full weight at age 0 and 1 - 0.6 * 2 / 5 = 0.76 of it at age 2.
                weight *= 1f - (1f - _balanceInfo.FocusDecayCoef) * age / focusLength;
                // Win-streak levels play another restaurant's kitchen: its recent upgrades mean nothing there.
                if (_config.TargetLevel.LevelType != LevelHandlerType.Strike)
                    _focusFood[aliasName] = weight;
                // The first food with a recent upgrade settles the dish's weight; later foods are
                // not compared.
                break;
            }
        }
        WriteFocusDebugLine();
        foreach (var aliasName in _activeAliasNames)
            _aliasMachineNames[aliasName] = _config.GetAliasMachineNames(aliasName);
    }

    private Dictionary<string, AliasParams> ComputeMachineRates(float tap)
    {
        var aliases = new Dictionary<string, AliasParams>(StringComparer.Ordinal);
        var minTimePerOne = float.MaxValue;
        // Counts how many active dishes need each machine. It must be complete before the times
        // below are computed, because they depend on it.
        var useCounts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var name in _activeAliasNames)
        {
            foreach (var machine in _aliasMachineNames[name])
            {
                if (!BalanceConfigProvider.IsNoneParameter(machine))
                    useCounts[machine] = useCounts.GetValueOrDefault(machine) + 1;
            }
        }

        var timeless = new List<string>();
        foreach (var name in _activeAliasNames)
        {
            var machines = _aliasMachineNames[name];
            var time = 0f;
            foreach (var machine in machines)
            {
                var level = _config.GetCurRecommendedMachineLevelInfo(machine);
                if (level is null || level.CookingTime.IsZero)
                    continue;
                // Time per portion, stretched by the number of dishes sharing the machine: 6
                // seconds for 2 portions, shared by 3 dishes, counts as 9 seconds. The Max keeps a
                // portion count of zero from dividing by zero.
                time += level.CookingTime.Sec / Math.Max(level.Portions, 1) * useCounts.GetValueOrDefault(machine);
            }
            var alias = new AliasParams();
            aliases[name] = alias;
            // A dish with no cooking time waits until the shortest time among the others is known,
            // since its own rate is derived from that.
            if (Mathf.Approximately(time, 0f))
            {
                timeless.Add(name);
                continue;
            }
            if (time < minTimePerOne)
                minTimePerOne = time;
            SetRates(alias, time, machines.Count, tap);
        }

        if (Mathf.Approximately(minTimePerOne, float.MaxValue))
            minTimePerOne = _balanceInfo.MinTimePerOne;
        // Beside timed dishes, a timeless one takes the fastest time scaled by NoTimerCoef: 4
        // seconds at 0.5 gives 2. If no dish is timed, the configured MinTimePerOne is used
        // unscaled.
        var allTimeless = timeless.Count == _activeAliasNames.Count;
        foreach (var name in timeless)
            SetRates(aliases[name], minTimePerOne * (allTimeless ? 1f : _balanceInfo.NoTimerCoef), _aliasMachineNames[name].Count, tap);
        return aliases;
    }

    /// <summary>
    /// A dish costs two taps per machine and one more. With 2 machines, a tap time of 0.4 and 10
    /// seconds per dish, PerSec is 0.1 and TapPerSec is 0.1 * 5 * 0.4 = 0.2. A time of zero is
    /// replaced by the tap time to avoid dividing by zero.
    /// </summary>
    private static void SetRates(AliasParams alias, float time, int machineCount, float tap)
    {
        alias.PerSec = 1f / (time > 0f ? time : tap);
        alias.TapPerSec = alias.PerSec * ((2 * machineCount + 1) * tap);
    }

    // Focus dishes get their weight without taking more than maxFocus of the total; the others share the rest, so the
    // total stays the same whenever some dish is not a focus dish.
    private void AdjustForFocus(Dictionary<string, AliasParams> aliases, float initTotal)
    {
        if (_focusFood.Count == 0)
            return;
        // When each active dish has focus there is no other dish to leave a share for, so the cap
        // becomes the whole total.
        var maxFocus = _focusFood.Count < _activeAliasNames.Count ? _balanceInfo.MaxFocus : 1f;
        var focusTotal = 0f;
        var restTotal = 0f;
        foreach (var name in _activeAliasNames)
        {
            var alias = aliases[name];
            if (_focusFood.TryGetValue(name, out var weight))
            {
                alias.Amount *= weight;
                focusTotal += alias.Amount;
            }
            else
                restTotal += alias.Amount;
        }
        // Example with a total of 1 and a cap of 0.6: a focus dish of 0.4 with weight 2 grows to
        // 0.8 and is scaled back to 0.6, and the other dishes shrink from 0.6 to 0.4 below.
        if (focusTotal >= maxFocus * initTotal)
        {
            foreach (var name in _focusFood.Keys)
                aliases[name].Amount = maxFocus * initTotal / focusTotal * aliases[name].Amount;
        }
        var focusSum = 0f;
        foreach (var name in _focusFood.Keys)
            focusSum += aliases[name].Amount;
        // With nothing outside the focus group there is no amount to rescale, and the division
        // below would be by zero.
        if (restTotal <= 0f)
            return;
        foreach (var name in _activeAliasNames)
        {
            if (!_focusFood.ContainsKey(name))
                aliases[name].Amount = (initTotal - focusSum) / restTotal * aliases[name].Amount;
        }
    }

    /// <summary>
    /// Called by Prepare once the weights are set, so it shows them before AdjustForFocus applies
    /// its cap. The invariant culture keeps the decimal point the same on all systems.
    /// </summary>
    private void WriteFocusDebugLine()
    {
        if (!_debugOutputEnabled)
            return;
        var text = new StringBuilder(_debugText);
        if (_focusFood.Count == 0)
            text.Append("<color=yellow>focus_food</color> is empty").Append('\n');
        else
        {
            text.Append("<color=yellow>focus_food</color>:").Append('\n');
            foreach (var (name, weight) in _focusFood)
                text.Append(string.Format(CultureInfo.InvariantCulture, "({0}, {1}), ", name, weight)).Append('\n');
        }
        _debugText = text.ToString();
    }
}
