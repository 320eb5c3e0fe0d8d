/*
 * Builds the playable parameters of one level in two stages: the constructor settles the combo
 * level and order density from the serving density, and Generate derives the rest. Generate draws
 * the orders first, lets the simplification step adjust spawn interval, order density and combo
 * cooldown through refs, then works out patience, timer and the visitor wave from the adjusted
 * values. It logs and returns null when the level info, a usable serving density or the orders are
 * missing.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Utils;

namespace Zozizur.Core.Controller.Autobalance;

/// <summary>
/// Turns the serving density of a generated level into its order density, combo level, orders, simplifications,
/// spawn interval, patience, timer and per-visitor intervals.
/// </summary>
public sealed class LevelParamsGenerator
{
    private const int Tag = VidivavEroVor.Autobalance;

    private readonly BalanceConfigProvider _config;
    private readonly IAutobalanceSettings _settings;
    private readonly AutobalanceInfo _balanceInfo;
    private readonly OrdersGenerator _ordersGenerator;
    private readonly DenSecGeneratorResult _denSecGeneratorResult;
    private readonly DenSecGenerator _denSecGenerator;
    /// <summary>
    /// Starts as the density the orders are drawn with. The simplification step gets it by ref, so
    /// patience, wave and result see a change while the orders generator keeps the value it was
    /// built with.
    /// </summary>
    private float _denOrder;
    private readonly float _comboLevel;

    public LevelParamsGenerator(BalanceConfigProvider configProvider, IAutobalanceSettings settingsProvider, DenSecGenerator denSecGenerator,
        DenSecGeneratorResult denSecGeneratorResult)
    {
        _config = configProvider;
        _settings = settingsProvider;
        _balanceInfo = configProvider.AutobalanceInfo?.MergedInfo ?? new AutobalanceInfo();
        _denSecGenerator = denSecGenerator;
        var level = configProvider.TargetLevelInfo;
        _comboLevel = GetComboLevel(denSecGeneratorResult.DenSec, level?.TargetInfo?.Type == LevelTarget.money);
        _denOrder = GetDenOrder(denSecGeneratorResult.DenSec);
        _ordersGenerator = new OrdersGenerator(configProvider, _denOrder, _comboLevel, denSecGeneratorResult);
        _denSecGeneratorResult = denSecGeneratorResult;
    }

    /// <summary>
    /// Seconds per visitor, as dishes per visitor over dishes per second: 1.5 dishes at 0.25 per
    /// second give 6. Needs a positive denSec, which Generate checks first.
    /// </summary>
    public static float GetSpawn(float denSec, float denOrder) => denOrder / denSec;

    private float GetComboLevel(float meanDenSec, bool isMoneyLevel)
    {
        if (!isMoneyLevel)
            return 0f;
        var level = _config.TargetLevelInfo;
        // The dishes that can be served within one combo cooldown, scaled: 4 seconds at 0.5 dishes
        // per second with a coefficient of 1 give 2.
        var c = _config.ComboCooldown.Sec * meanDenSec * _balanceInfo.ComboCoef;
        // A negative bound in the level means it has none of its own, and the shared one applies.
        var lo = level is not null && level.MinComboLevel >= 0f ? level.MinComboLevel : _balanceInfo.ComboMoneyMin;
        var hi = level is not null && level.MaxComboLevel >= 0f ? level.MaxComboLevel : _balanceInfo.ComboMax;
        c = c < lo ? lo : c > hi ? hi : c;
        // Applied after the limits, so a timed level's combo level may end up outside them.
        if (level is not null && !level.Time.IsZero)
            c *= _balanceInfo.ComboTimedMult;
        return c;
    }

    private float GetDenOrder(float denSec)
    {
        var level = _config.TargetLevelInfo;
        // -1 marks a level without its own density. A positive one is returned without the 1 to 3
        // limits below, and 0 or another negative falls through to the curve.
        if (level is not null && !Mathf.Approximately(level.DensityOrder, -1f))
        {
            // A level's own density below one dish per visitor would leave visitors without orders.
            if (level.DensityOrder > 0f)
                return level.DensityOrder;
            Log.TraceErrorFormat(Tag, "LevelParamsGenerator.GetDenOrder: level '{0}' has den_order {1}; it is ignored", level.Id, level.DensityOrder);
        }
        // When denSec equals DenOrderD the tanh is 0 and the curve gives DenOrderA; DenOrderB
        // bounds how far it strays from there.
        var raw = _balanceInfo.DenOrderA + _balanceInfo.DenOrderB *
            (float)Math.Tanh(_balanceInfo.DenOrderC * (_balanceInfo.DenOrderD - denSec) / MathF.PI);
        raw += _config.GetDenOrderVariation();
        return raw < 1f ? 1f : Math.Min(raw, 3f);
    }

    public LevelParamsGeneratorResult? Generate()
    {
        var info = _config.TargetLevelInfo;
        if (info is null)
        {
            Log.TraceErrorFormat(Tag, "LevelParamsGenerator.Generate: no level info for '{0}'", _config.TargetLevel);
            return null;
        }
        var denSec = _denSecGeneratorResult.DenSec;
        // No dish can be served at all (nothing unlocked, or no amount): every interval would be infinite.
        if (!(denSec > 0f) || !float.IsFinite(denSec))
        {
            Log.TraceErrorFormat(Tag, "LevelParamsGenerator.Generate: level '{0}' has serving density {1}; nothing to generate", info.Id, denSec);
            return null;
        }
        var spawn = info.Spawn.IsZero ? GetSpawn(denSec, _denOrder) : info.Spawn.Sec;
        var time = info.Time.Sec;

        var orders = _ordersGenerator.Generate();
        if (orders.Orders is null)
        {
            Log.TraceError(Tag, "LevelParamsGenerator.Generate: Orders generator result is empty");
            return null;
        }

        var comboCooldown = _config.ComboCooldown.Sec;
        new AdditionalSimplificationGenerator(_config, _settings, orders, _denSecGeneratorResult, _denSecGenerator)
            .Generate(ref spawn, _settings.Difficulty, ref _denOrder, ref comboCooldown);
        var visitors = orders.Orders.Count;

        var wait = info.Wait.Sec;
        if (info.Wait.IsZero)
        {
            wait = spawn * _balanceInfo.WaitMultiplier;
            if (info.TargetInfo?.Type == LevelTarget.like)
            {
                var balance = _config.BalanceInfo;
                // With a patience of 30, a threshold of 0.5, a restore of 0.2 and 2 dishes per
                // order this gives 30 / (0.5 × 1.2) = 50 seconds.
                wait /= (balance?.LikeThreshold ?? 1f) * ((balance?.ServeWaitRestore ?? 0f) * (_denOrder - 1f) + 1f);
            }
        }

        // Equals spawn × visitors plus the block time: 10 visitors at 5 seconds with a 2 second
        // block give 52.
        var timer = 0f;
        if (time > 0f)
            timer = spawn + spawn * (visitors - 1) + _config.SpawnBlockTime.Sec;

        var waves = new VisitorsWaveGenerator(_denOrder, denSec, spawn, _config);
        // The second attempt gets the rush towards the end, other attempts a random wave type.
        // This fills the intervals that the normalization below scales, so it has to come first.
        waves.InitWave(visitors, _settings.AttemptCount == 2);
        if (time > 0f)
            waves.WaveNormalization(timer, spawn);
        var spawns = new List<float>(visitors);
        for (var i = 0; i < visitors; i++)
            spawns.Add(waves.GetSpawn(i));

        return new LevelParamsGeneratorResult(timer, wait, visitors, _comboLevel, orders.TotalComboMoney, orders.TotalPrice, spawn,
            comboCooldown, spawns, orders.Orders, _denOrder, waves.WaveType);
    }
}
