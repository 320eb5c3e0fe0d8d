/*
 * Builds the tournaments config as XML text, parses it and hands it to the live-events fixture's
 * configs, then runs a TournamentsController against it with a LeagueHost standing in for the
 * device. The constructor only prepares the config; Start creates the host and the controller, so
 * League, Host and Run are usable only after it. Tests then drive time with Move and let the
 * controller react with Tick, since moving the clock alone doesn't call the controller.
 */
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Tournaments;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.League;

/// <summary>
/// A league controller of its own over the live-events fixture's game, on a development device signed in as "me",
/// with a schedule of the test's choosing: "league_a" runs for three days from the fixture's day, its target
/// counts one point a won level, its league's group goal is 1000 with steps at 25, 50, 90 and 100 %, and the first
/// three places pay.
/// </summary>
internal sealed class LeagueFixture : IDisposable
{
    /// <summary>
    /// A format string: {0} takes the start and {1} the end, both filled in by the constructor.
    /// Every league has the same goal and templates, so moving between leagues doesn't change what
    /// a test expects to be paid.
    /// </summary>
    public const string DefaultEvents =
        "<event event_id='league_a' start_time='{0}' end_time='{1}' target='Levels' min_score='40' group_size='20'>" +
        "<leagues><league number='0' group_score='1000' reward_template='t' eoc_reward='t_eoc'/><league number='1' group_score='1000' reward_template='t' eoc_reward='t_eoc'/>" +
        "<league number='2' group_score='1000' reward_template='t' eoc_reward='t_eoc'/></leagues></event>";

    /// <summary>
    /// The events text replaces the default list whole and isn't run through Format, so it must
    /// carry finished times. The root text is pasted among the attributes already written, and
    /// repeating one of those names would make the XML malformed.
    /// </summary>
    public LeagueFixture(string? events = null, string root = "")
    {
        Live = new LiveOpsFixture();
        var xml = "<root min_level='1' league_up_percent='80' league_down_percent='20' max_league='3' max_subleague='1' start_league='1' " +
                  "post_score_cooldown='10' receive_score_cooldown='30' start_margin_time='3600' league_min_count='5' " + root + ">" +
                  "<events>" + (events ?? string.Format(System.Globalization.CultureInfo.InvariantCulture, DefaultEvents,
                      LiveOpsFixture.At(TimeSpan.FromHours(-1)), LiveOpsFixture.At(TimeSpan.FromDays(3)))) + "</events>" +
                  "<reward_templates>" + Template("t", 100) + Template("t_eoc", 500) + "</reward_templates></root>";
        Live.Configs.SetLatest(LiveOpsFixture.Parse<TournamentsConfig>(xml));
    }

    /// <summary>
    /// Amounts differ by place (30, 20, 10) and by group step (1 to 4), so a test can tell from a
    /// granted value which reward was paid. Only the entry gift varies between the two templates.
    /// </summary>
    private static string Template(string name, int entry) =>
        $"<reward_template name='{name}'><entry_reward><reward type='Currency' name='Soft' value='{entry}'/></entry_reward>" +
        "<individual_rewards>" +
        "<individual_reward reward_index='1'><rewards><reward type='Currency' name='Hard' value='30'/></rewards></individual_reward>" +
        "<individual_reward reward_index='2'><rewards><reward type='Currency' name='Hard' value='20'/></rewards></individual_reward>" +
        "<individual_reward reward_index='3'><rewards><reward type='Currency' name='Hard' value='10'/></rewards></individual_reward>" +
        "</individual_rewards><group_rewards>" +
        "<group_reward reward_index='0' score_percent='25'><rewards><reward type='Currency' name='Soft' value='1'/></rewards></group_reward>" +
        "<group_reward reward_index='1' score_percent='50'><rewards><reward type='Currency' name='Soft' value='2'/></rewards></group_reward>" +
        "<group_reward reward_index='2' score_percent='90'><rewards><reward type='Currency' name='Soft' value='3'/></rewards></group_reward>" +
        "<group_reward reward_index='3' score_percent='100'><rewards><reward type='Currency' name='Soft' value='4'/></rewards></group_reward>" +
        "</group_rewards></reward_template>";

    public LiveOpsFixture Live { get; }

    public LeagueHost Host { get; private set; } = null!;

    public TournamentsController League { get; private set; } = null!;

    public SimpleTournamentImplementation Run => League.Implementation!;

    /// <summary>
    /// Live.Start must come first because its state feeds both the host and the controller. No
    /// update runs here: a test calls Tick before it expects an event to have started.
    /// </summary>
    public TournamentsController Start(int finishedLevels = 10, bool production = false, bool signedIn = true)
    {
        var state = Live.Start(finishedLevels);
        Host = new LeagueHost(state) { IsProduction = production, UserId = signedIn ? "me" : "" };
        League = new TournamentsController(state, Host, null);
        League.Init();
        League.PostLoad();
        return League;
    }

    public void Tick() => League.UpdateEvent();

    public void Move(TimeSpan by) => Live.Move(by);

    /// <summary>
    /// League is still null if the test never called Start, hence the null check; the controller is
    /// reset before the game under it is disposed.
    /// </summary>
    public void Dispose()
    {
        League?.Reset();
        Live.Dispose();
    }
}
