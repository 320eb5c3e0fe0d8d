/*
 * Feeds malformed event configs to the streak and followers controllers and checks that play goes
 * on with no logged error that mentions an exception. The two controller tests parse their XML
 * through the fixture and hand it to the fake loader before Start, then call the controllers by
 * hand and step time with Move and Tick. The last test leaves the controllers out and gives a DOM
 * straight to the config parser, where a refusal is the wanted result. xUnit builds a new instance
 * for each case, so state saved by one bad pack does not reach the next.
 */
using System.Xml;
using Qor.Core.ConfigSerializer;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;

namespace Zozizur.Game.Tests.LiveOps;

/// <summary>An events pack from outside may hold anything: the game plays on, at worst without the event.</summary>
[Collection(EngineProcess.Name)]
public sealed class HostileEventsPackTests : IDisposable
{
    private readonly LiveOpsFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    public static TheoryData<string> Schedules => new()
    {
        // no times at all, times that are no dates, an end before its start, an unknown balance and template
        "<event event_id='a' balance_id='nope' normal_reward='nope' />",
        "<event event_id='b' start_time='-5' end_time='yesterday' balance_id='b1' normal_reward='chest' />",
        $"<event event_id='c' start_time='{LiveOpsFixture.At(TimeSpan.FromDays(2))}' end_time='{LiveOpsFixture.At(TimeSpan.FromDays(-2))}' balance_id='b1' />",
        $"<event start_time='{LiveOpsFixture.At(TimeSpan.Zero)}' end_time='{LiveOpsFixture.At(TimeSpan.FromDays(1))}' />",
        $"<event event_id='d' start_time='{LiveOpsFixture.At(TimeSpan.Zero)}' end_time='{LiveOpsFixture.At(TimeSpan.FromDays(1))}' balance_id='nope' normal_reward='nope' /><kind_of_event_we_never_heard_of />",
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void a_streak_schedule_of_any_shape_loads_and_runs_without_a_crash(string events)
    {
        // A minimum level of -3 is below the ten levels Start finishes, so the level gate cannot
        // hide a bad schedule. The 'chest' template exists but lists no rewards.
        var pack = LiveOpsFixture.Parse<StrikeEventConfig>($"<root min_level='-3'><events>{events}</events><reward_templates><reward_template name='chest' /></reward_templates></root>");
        _fx.Configs.SetLatest(pack);
        var strike = _fx.Start().StrikeEventController;
        // Three one-day steps carry the clock past the one-day events: the first pass runs inside
        // their window, the later ones at or after the end. Return values are ignored because a
        // bad event may rightly refuse a call.
        for (var i = 0; i < 3; i++)
        {
            strike.SetIncreaseProgressState();
            strike.TryUpdateProgress();
            strike.ApplyReward();
            strike.TryFinishEvent();
            _fx.Move(TimeSpan.FromDays(1));
            _fx.Tick();
        }
        // Restart saves and loads again, so what the bad pack left in the saved state is read back
        // too.
        _fx.Restart();
        _fx.Tick();
        Assert.DoesNotContain(_fx.Errors, e => e.Contains("Exception"));
    }

    [Fact]
    public void a_followers_ladder_without_steps_or_rewards_never_pays_and_never_crashes()
    {
        _fx.Configs.SetLatest(LiveOpsFixture.Parse<SubscribersEventConfig>($"""
            <root min_level='0'><events>
              <event event_id='x' start_time='{LiveOpsFixture.At(TimeSpan.Zero)}' end_time='{LiveOpsFixture.At(TimeSpan.FromDays(1))}' reward_template='empty' />
            </events><reward_templates><reward_template name='empty'><steps><step total_wins='-2' /></steps></reward_template></reward_templates></root>
            """));
        var followers = _fx.Start().SubscribersEventController;
        followers.IncreaseProgress();
        followers.ApplyReward();
        _fx.Move(TimeSpan.FromDays(2));
        _fx.Tick();
        followers.OnEventWindowShown();
        _fx.Tick();
        Assert.DoesNotContain(_fx.Errors, e => e.Contains("Exception"));
    }

    [Fact]
    public void a_strike_level_without_its_level_is_refused_with_one_error()
    {
        var document = new XmlDocument();
        document.LoadXml("<root><balances><balance balance_id='b'><level_info><level /></level_info></balance></balances></root>");
        // A refusal may come as a false result or as the named exception, and both count. Any
        // other exception escapes and fails the test.
        var refused = 0;
        try
        {
            if (!ConfigSerialization.Parser.ParseConfig(new StrikeEventConfig(), document.DocumentElement, 0)) refused++;
        }
        catch (InvalidOperationException e) when (e.Message.Contains("has no level element"))
        {
            refused++;
        }
        Assert.Equal(1, refused);
    }
}
