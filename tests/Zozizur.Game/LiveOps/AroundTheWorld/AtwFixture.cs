/*
 * Sets up a private game state for one board test: a save folder, a config loader that serves a
 * made-up board, and a device clock placed inside the event. The constructor prepares these but
 * makes no game state, so Start must come before State or Controller is used. Restart saves, drops
 * the instance and starts again over the same folder, and the properties then return the new
 * objects. Board writes the config XML from defaults that a test can override section by section.
 * Dispose undoes the process-wide changes.
 */
using KettleVane.Platform;
using Qor.Configs;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using FakeConfigsLoader = Zozizur.Game.Tests.State.Services.FakeConfigsLoader;

namespace Zozizur.Game.Tests.LiveOps.AroundTheWorld;

/// <summary>
/// The game's own controller table over a fresh folder, with a board config of the test's making in place of the
/// shipped one and the device clock (which the offline game clock follows) set by the test.
/// </summary>
internal sealed class AtwFixture : IDisposable
{
    /// <summary>
    /// The smallest context the game state accepts: it hands over the test's loader and ignores the
    /// call about a deprecated version.
    /// </summary>
    private sealed class Context(IConfigsLoader loader) : IGameStateContext
    {
        public IConfigsLoader ConfigsLoader { get; } = loader;
        public void SetAsDeprecatedVersion() { }
    }

    public static readonly DateTime EventStart = new(2027, 3, 1, 9, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Tests measure their waits against these two values, and Board writes them into the config,
    /// so the clock and the schedule stay in step.
    /// </summary>
    public static readonly DateTime EventEnd = EventStart.AddDays(5);

    private readonly Context _context;

    public AtwFixture(string? configXml = null)
    {
        // LogCapture comes first because its host supplies both the data folder and the device
        // clock used below.
        Log = new LogCapture();
        Folder = Path.Combine(Log.Host.DataDir, "saves");
        Directory.CreateDirectory(Folder);
        // A process-wide switch; Dispose resets it.
        ServiceSwitches.CloudOverride = false;
        // Wraps the shipped loader, so the game state can still get its other configs while
        // SetLatest puts the test's board in front.
        Configs = new FakeConfigsLoader(new ShippedGameStateContext().ConfigsLoader);
        _context = new Context(Configs);
        Config = ConfigXml.Parse<AroundTheWorldConfig>(configXml ?? Board());
        Configs.SetLatest(Config);
        // One minute in, so the event is already open when the first UpdateEvent runs.
        Log.Host.SetDeviceClock(EventStart.AddMinutes(1));
    }

    public LogCapture Log { get; }
    public string Folder { get; }
    public FakeConfigsLoader Configs { get; }
    public AroundTheWorldConfig Config { get; private set; }
    public GameState State { get; private set; } = null!;
    /// <summary>
    /// Read through State on each use, so after a restart it gives the new controller; a reference
    /// kept from before still points at the old one.
    /// </summary>
    public AroundTheWorldController Controller => State.AroundTheWorldController;

    /// <summary>
    /// Changes what the loader hands out. The tests follow it with Restart, so that the new game
    /// state reads the new board.
    /// </summary>
    public void ReplaceConfig(string xml)
    {
        Config = ConfigXml.Parse<AroundTheWorldConfig>(xml);
        Configs.SetLatest(Config);
    }

    /// <summary>Makes (or remakes, as a new run of the game would) the game state over the folder.</summary>
    public GameState Start()
    {
        State = ShippedGameState.CreateForTests(Folder, _context, null);
        return State;
    }

    /// <summary>A new run of the game after the last one wrote everything it held.</summary>
    public GameState Restart()
    {
        // The save has to come before the reset, since the next state knows just what is in the
        // folder. The reset lets a second GameState be made in the same process.
        State.Save(true);
        GameState.ResetInstanceForTests();
        return Start();
    }

    /// <summary>Moves the game clock as time passing in a running game would.</summary>
    public void Wait(TimeSpan span)
    {
        // Time passes in steps of at most an hour, so the game gets to run along the way. 90
        // minutes become one step of 3600 seconds and one of 1800; a zero or negative span makes
        // no step.
        var step = TimeSpan.FromHours(1);
        for (var left = span; left > TimeSpan.Zero; left -= step)
        {
            var by = left < step ? left : step;
            Log.Host.Step(1, (float)by.TotalSeconds);
        }
    }

    /// <summary>
    /// A 40-tile board of 5-tile columns over three laps, with collectibles and one reward set; the attributes given
    /// replace those of the generation, monetization and lap balance sections.
    /// </summary>
    public static string Board(string generation = "", string monetization = "", string lapBalance = "", string rewards = "", string collectibles = "",
        string minLevel = "0", string seed = "seed='4242'")
    {
        // An empty argument means the default. A given one stands in for the whole block, so a
        // test that passes rewards must supply the full event_rewards set with the id the
        // monetization section names.
        rewards = rewards.Length > 0 ? rewards : DefaultRewards;
        collectibles = collectibles.Length > 0 ? collectibles : DefaultCollectibles;
        // Start and end are written to the minute with a dash in the time, nine o'clock as 09-00,
        // so seconds in EventStart would be lost. The seed parameter is the whole attribute, name
        // included, and an empty one leaves it out.
        return $"""
            <root min_level='{minLevel}'>
              <events>
                <event event_id='atw_test' start_time='{EventStart:yyyy-MM-dd HH-mm}' end_time='{EventEnd:yyyy-MM-dd HH-mm}' {seed}>
                  <generation {Or(generation, "tiles='40' tiles_per_column='5' total_rewards='12' expensive_rewards='3' boats='2' planes='3' collectibles='4' hidden_rewards_ratio='0.3'")} />
                  <monetization {Or(monetization, "laps='3' free_laps='1' lap_price_hard='20' tickets_per_roll='2' rewards_id='set' golden_dice_offer_name='atw_golden_dice'")} />
                  <balance endless_energy_per_ticket='60'>
                    <lap_balance {Or(lapBalance, "target_rolls_amount='12' min_planes_to_visit='1' max_planes_to_visit='2' min_boats_to_visit='0' max_boats_to_visit='1' min_cheap_rewards_to_receive='3' max_cheap_rewards_to_receive='5' min_expensive_rewards_to_receive='0' max_expensive_rewards_to_receive='1' min_collectibles_to_receive='1' max_collectibles_to_receive='2' rainbow_ticket_receive_chance='0.6'")} />
                    <levels tickets_per_level='6' />
                  </balance>
                </event>
              </events>
              {collectibles}
              <events_rewards>{rewards}</events_rewards>
            </root>
            """;

        // Attributes are not merged: passing one to a section drops all of that section's
        // defaults.
        static string Or(string given, string fallback) => given.Length > 0 ? given : fallback;
    }

    /// <summary>
    /// The order matters, as tiles refer to collectibles by position. One piece is worth 10, so
    /// Camera's stage takes 1 piece, each Passport stage 2 and Suitcase 3.
    /// </summary>
    public const string DefaultCollectibles = """
        <collectible_rewards max_active_collectibles='2' progress_per_collectible='10'>
          <collectible name='Passport'><stage progress='20'><reward type='Currency' name='Soft' value='150' /></stage><stage progress='20'><reward type='Currency' name='Hard' value='10' /></stage></collectible>
          <collectible name='Camera'><stage progress='10'><reward type='Energy' value='15' /></stage></collectible>
          <collectible name='Suitcase'><stage progress='30'><reward type='Currency' name='Hard' value='15' /></stage></collectible>
        </collectible_rewards>
        """;

    /// <summary>
    /// Two lap entries serve three laps, so the last lap repeats the second. The three normal and
    /// three premium rewards match the default count of expensive tiles, and their values differ by
    /// one so that a mix-up shows. The premium ones are all Hard, which lets the golden rewards add
    /// up into a single item.
    /// </summary>
    public const string DefaultRewards = """
        <event_rewards id='set'>
          <complete_rewards><reward type='Currency' name='Soft' value='500' /></complete_rewards>
          <laps_rewards>
            <lap_rewards><reward type='Currency' name='Soft' value='200' /></lap_rewards>
            <lap_rewards><reward type='Currency' name='Hard' value='5' /></lap_rewards>
          </laps_rewards>
          <cheap_rewards>
            <reward type='Currency' name='Soft' value='40' />
            <reward type='Currency' name='Soft' value='60' />
            <reward type='Energy' value='5' />
          </cheap_rewards>
          <expensive_rewards>
            <normal_rewards><reward type='Currency' name='Soft' value='300' /><reward type='Currency' name='Soft' value='301' /><reward type='Currency' name='Soft' value='302' /></normal_rewards>
            <premium_rewards><reward type='Currency' name='Hard' value='25' /><reward type='Currency' name='Hard' value='26' /><reward type='Currency' name='Hard' value='27' /></premium_rewards>
          </expensive_rewards>
        </event_rewards>
        """;

    /// <summary>
    /// Switches and the game state instance are static and would leak into the next test. The log
    /// goes last, as its host provided the folder and clock the state was built on.
    /// </summary>
    public void Dispose()
    {
        ServiceSwitches.ResetForTests();
        GameState.ResetInstanceForTests();
        Log.Dispose();
    }
}
