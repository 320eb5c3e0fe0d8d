/*
 * Works out one level's timer, waiting time, orders, spawn times and combo cooldown inside the
 * constructor, so other code just reads the properties. The config's order list picks the path: a
 * filled list goes straight to FillFromConfig, while an empty one runs DenSecGenerator and feeds
 * its density to LevelParamsGenerator. If no result comes out, FillFromConfig is used after all.
 */
#nullable enable
using Qor.Utils;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.Autobalance;
using Zozizur.Core.Manager;
using Zozizur.Utils;

namespace Zozizur.Manager.Kitchen;

/// <summary>
/// Fixes the parameters of the level being played once, when the kitchen starts: copied from the level's config for
/// a level with fixed orders, generated from the player's difficulty for a level whose order list is empty.
/// </summary>
public sealed class AutobalanceManager : BaseManager<AutobalanceManager>
{
    private readonly BalanceConfigProvider? _config;
    private readonly IAutobalanceSettings? _settings;
    private readonly LevelParamsGeneratorResult? _lpgResult;

    public AutobalanceManager(LevelId levelId, BalanceConfigProvider? config, IAutobalanceSettings? settings, ComboInfo? comboInfo,
        float difficultyInit, bool debugGenerators = false)
    {
        Name = nameof(AutobalanceManager);
        LevelId = levelId;
        // This has to be set before IsAutobalanceLevel is called below, since that method reads
        // it.
        _config = config;
        var level = config?.TargetLevelInfo;
        if (!IsAutobalanceLevel())
        {
            FillFromConfig(level, comboInfo);
            return;
        }

        _settings = settings;
        // Missing settings become NaN, so they share the path of a NaN difficulty: the error is
        // logged and difficultyInit is used. Without settings the generators are skipped as well,
        // which leads to the configured values.
        Difficulty = settings?.Difficulty ?? float.NaN;
        if (float.IsNaN(Difficulty))
        {
            Log.TraceException(new InvalidOperationException($"AutobalanceManager: Difficulty for level '{levelId}' is NaN"), true);
            Difficulty = difficultyInit;
        }

        if (settings is not null)
        {
            // The config cannot be null on this path, because IsAutobalanceLevel is true only when
            // it supplied a level.
            var denSec = new DenSecGenerator(config!, debugGenerators);
            var density = denSec.Generate(Difficulty);
            DenSec = density.DenSec;
            _lpgResult = new LevelParamsGenerator(config!, settings, denSec, density).Generate();
        }

        if (_lpgResult is null)
        {
            // A generator that gives up must not leave the kitchen without a level: play what the config says.
            Log.TraceErrorFormat(VidivavEroVor.Kitchen, "AutobalanceManager: no generated parameters for level '{0}', playing its configured values", levelId);
            FillFromConfig(level, comboInfo);
            return;
        }

        Timer = TimeDelta.FromSec(_lpgResult.Timer);
        ComboCooldown = TimeDelta.FromSec(_lpgResult.ComboCooldown);
        Orders = _lpgResult.Orders;
        Spawns = _lpgResult.VisitorSpawns;
        Wait = TimeDelta.FromSec(_lpgResult.Wait);
    }

    /// <summary>A level whose parameters are already known (tools and tests).</summary>
    internal AutobalanceManager(LevelId levelId, TimeDelta timer, TimeDelta wait, List<LevelOrderInfo> orders, List<float> spawns, TimeDelta comboCooldown)
    {
        // No config is stored here, so IsAutobalanceLevel returns false even for an empty order
        // list, and Settings and LevelParamsGeneratorResult are null.
        Name = nameof(AutobalanceManager);
        LevelId = levelId;
        Timer = timer;
        Wait = wait;
        Orders = orders;
        Spawns = spawns;
        ComboCooldown = comboCooldown;
    }

    public float Difficulty { get; }
    public TimeDelta ComboCooldown { get; private set; }
    public TimeDelta Timer { get; private set; }
    public TimeDelta Wait { get; private set; }
    public float DenSec { get; }
    public List<LevelOrderInfo> Orders { get; private set; } = [];
    public List<float> Spawns { get; private set; } = [];
    public LevelId LevelId { get; }
    public IAutobalanceSettings? Settings => _settings;
    public LevelParamsGeneratorResult? LevelParamsGeneratorResult => _lpgResult;

    /// <summary>
    /// A missing config, level or order list gives false; only a list that exists and is empty
    /// gives true.
    /// </summary>
    public bool IsAutobalanceLevel() => _config?.TargetLevelInfo is { Orders: { Count: 0 } };

    private void FillFromConfig(LevelInfo? level, ComboInfo? comboInfo)
    {
        if (level is null)
            return;
        Timer = level.Time;
        Wait = level.Wait;
        Orders = level.Orders;
        ComboCooldown = comboInfo?.Cooldown ?? TimeDelta.Zero;
        // Each order gets the same spawn value: three orders with a spawn of 5 seconds give 5, 5,
        // 5, and an empty order list gives an empty Spawns.
        Spawns = level.Orders.Select(_ => level.Spawn.Sec).ToList();
    }
}
