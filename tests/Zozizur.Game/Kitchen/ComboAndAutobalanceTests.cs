/*
 * Checks two rules of a kitchen level: how served dishes climb the combo steps, and which times
 * and orders a level gets from its config. The combo tests fire order events through Serve, run
 * the clock and read the step changes gathered in _steps. The balance tests build an
 * AutobalanceManager through Manager and read its results straight away, without running the
 * clock.
 */
using Qor.Events;
using Qor.Utils;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.Autobalance;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Game.Tests.Kitchen;

[Collection(EngineProcess.Name)]
public sealed class ComboAndAutobalanceTests : IDisposable
{
    private readonly KitchenFixture _kitchen = new();
    private readonly List<Combo_StepChanged> _steps = [];

    /// <summary>
    /// Subscribes before a test makes its ComboManager, so the first step change is caught as well.
    /// </summary>
    public ComboAndAutobalanceTests() => EventManager.Subscribe<Combo_StepChanged>(this, _steps.Add);

    public void Dispose() => _kitchen.Dispose();

    /// <summary>
    /// One step is made for each money value, in the order given. The combo opens at level 2, which
    /// the tests meet, exceed or miss with the level they pass to ComboManager.
    /// </summary>
    private static ComboInfo Combo(float cooldown, params int[] money) => new()
    {
        Cooldown = TimeDelta.FromSec(cooldown),
        OpenLevel = 2,
        ComboSteps = money.Select(m => new ComboStepInfo { Money = m }).ToList(),
    };

    private static void Serve() => EventManager.Fire(new Order_CompleteOrderItem(default, default));

    [Fact]
    public void steps_climb_to_the_top_and_start_again_while_dishes_come_within_the_cooldown()
    {
        var combo = new ComboManager(Combo(3f, 0, 5, 10), 2, _kitchen.Updates);
        for (var i = 0; i < 5; i++)
        {
            Serve();
            // Dishes come 1 s apart against a cooldown of 3 s, so the combo never breaks. With
            // three steps the five dishes give 0, 1, 2, 0, 1, and only step 2, the last, counts as
            // the maximum.
            _kitchen.Run(1f);
        }

        Assert.Equal([0, 1, 2, 0, 1], _steps.Select(s => s.Step));
        Assert.Equal([0, 5, 10, 0, 5], _steps.Select(s => s.Money));
        Assert.Equal([false, false, true, false, false], _steps.Select(s => s.IsMaxCombo));
        combo.DeInit();
    }

    [Fact]
    public void an_idle_cooldown_breaks_the_combo_once_and_a_paused_game_holds_it()
    {
        var combo = new ComboManager(Combo(3f, 0, 5, 10), 5, _kitchen.Updates);
        Serve();
        _kitchen.Paused = true;
        // More than three cooldowns pass here, yet only the first step is recorded, because the
        // pause stops the countdown.
        _kitchen.Run(10f);
        Assert.Single(_steps);

        _kitchen.Paused = false;
        _kitchen.Run(10f);
        // A broken combo is reported as step -1. It comes once, though the 10 s run would hold
        // several cooldowns of 3 s.
        Assert.Equal([0, -1], _steps.Select(s => s.Step));
        combo.DeInit();
    }

    [Fact]
    public void a_player_short_of_the_open_level_gets_no_combo()
    {
        var combo = new ComboManager(Combo(3f, 0, 5), 1, _kitchen.Updates);
        Serve();
        Assert.False(combo.IsUnlocked);
        Assert.Empty(_steps);
        combo.DeInit();
    }

    [Fact]
    public void a_fixed_level_plays_its_config_and_spawns_once_per_order()
    {
        var level = new LevelInfo
        {
            Time = TimeDelta.FromSec(90), Wait = TimeDelta.FromSec(30), Spawn = TimeDelta.FromSec(6),
            Orders = [new LevelOrderInfo { Aliases = ["A"] }, new LevelOrderInfo { Aliases = ["B"] }],
        };
        var manager = Manager(level, new Settings(0.5f));
        Assert.False(manager.IsAutobalanceLevel());
        Assert.Equal(90f, manager.Timer.Sec);
        Assert.Equal(30f, manager.Wait.Sec);
        // Two orders give two spawn entries, each with the level's own 6 s.
        Assert.Equal([6f, 6f], manager.Spawns);
        Assert.Equal(3f, manager.ComboCooldown.Sec);
    }

    [Fact]
    public void a_generated_level_that_yields_nothing_falls_back_to_its_config_and_says_so()
    {
        // No aliases at all: the generator has nothing to order and gives up.
        var level = new LevelInfo { Time = TimeDelta.FromSec(60), Wait = TimeDelta.FromSec(25), Spawn = TimeDelta.FromSec(5), Orders = [] };
        var manager = Manager(level, new Settings(float.NaN));
        Assert.True(manager.IsAutobalanceLevel());
        // With no generated result, the times must match the level's config: 60 s for the level
        // and 25 s for the wait.
        Assert.Null(manager.LevelParamsGeneratorResult);
        Assert.Equal(60f, manager.Timer.Sec);
        Assert.Equal(25f, manager.Wait.Sec);
        Assert.Equal(3f, manager.ComboCooldown.Sec);
        Assert.Empty(manager.Orders);
        Assert.Contains(_kitchen.Errors, e => e.Contains("Difficulty for level") && e.Contains("is NaN"));
        Assert.Contains(_kitchen.Errors, e => e.Contains("no generated parameters"));
    }

    /// <summary>
    /// Builds a manager for a balance with a single level. The id's index 0 is that level's place
    /// in the list, and the same id goes to the level, the provider and the manager so that all
    /// three speak of one level. The 3 s combo cooldown that the tests expect comes from the Combo
    /// values given here.
    /// </summary>
    private static AutobalanceManager Manager(LevelInfo level, IAutobalanceSettings settings)
    {
        var balance = new KitchenBalance { Name = "Test", Levels = [level] };
        var id = new LevelId("Test", 0, LevelHandlerType.Normal);
        level.SetupLevelId(id);
        var provider = new BalanceConfigProvider(id, new AutobalanceInfoProvider(new AutobalanceInfo(), null), balance, new KitchenConfig(),
            Combo(3f, 0, 5), new BalanceInfo(), new UpgradesInfo());
        return new AutobalanceManager(id, provider, settings, Combo(3f, 0, 5), 0.4f);
    }

    /// <summary>
    /// Fixes the difficulty, so a test can feed in NaN, and keeps the attempt count at 1.
    /// </summary>
    private sealed class Settings(float difficulty) : IAutobalanceSettings
    {
        public float Difficulty => difficulty;
        public int AttemptCount => 1;
    }
}
