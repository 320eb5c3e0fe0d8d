/*
 * Checks how AbTestMemberships puts a player into test groups, moves them and ends their
 * membership, from XML configs and a fake environment. CheckCurrentActiveTests does the main work;
 * the tests compare its result with the state, the save and refresh counts and the events. Events
 * arrive through the process-wide EventManager, which the constructor subscribes to and Dispose
 * leaves. Two AbTestMemberships sharing one AbTestControllerState act as one player before and
 * after a config change.
 */
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Events;

namespace Zozizur.Data.Tests;

[Collection(EngineProcess.Name)]
public sealed class AbTestMembershipTests : IDisposable
{
    private sealed class Environment : IAbTestEnvironment
    {
        public string Id { get; set; } = new('0', 32);
        public int FinishedLevelsCount { get; set; }
        public DateTime Now { get; set; } = new(2026, 1, 1);
        public HashSet<string> Files { get; } = [];
        public int Saves { get; private set; }
        public int Refreshes { get; private set; }
        /// <summary>
        /// A file is known as name, underscore, variant, for instance KitchenConfig_GoodMorning_B;
        /// tests add that text to Files.
        /// </summary>
        public bool HasConfig(string configName, string? variant) => Files.Contains(configName + "_" + variant);
        public void Save(bool force) => Saves++;
        public void OnMembershipsChanged() => Refreshes++;
    }

    private readonly LogCapture _log = new();
    private readonly Environment _environment = new();
    private readonly List<string> _events = [];
    /// <summary>
    /// Held in a field because Unsubscribe needs the same delegate that was subscribed.
    /// </summary>
    private readonly Action<ABTest_Started> _onStarted;
    private readonly Action<ABTest_Removed> _onRemoved;

    public AbTestMembershipTests()
    {
        _onStarted = e => _events.Add($"start {e.TestName}/{e.TestGroup} {e.Reason}");
        _onRemoved = e => _events.Add($"remove {e.TestName}/{e.TestGroup} {e.Reason}");
        EventManager.Subscribe(this, _onStarted);
        EventManager.Subscribe(this, _onRemoved);
    }

    /// <summary>
    /// xUnit calls this after each test. Without it the handlers would stay in EventManager and go
    /// on receiving events from later tests.
    /// </summary>
    public void Dispose()
    {
        EventManager.Unsubscribe(_onStarted);
        EventManager.Unsubscribe(_onRemoved);
        _log.Dispose();
    }

    /// <summary>
    /// t2 asks for level 99, which no test here reaches, so group c can be entered only through the
    /// migration from t1/a. The placeholders set whether t1 ends past level 10, and whether group a
    /// is enabled and persistent.
    /// </summary>
    private const string TwoTests =
        "<root><migrations><migration old_test_name='t1' old_group_name='a' new_test_name='t2' new_group_name='c'/></migrations>" +
        "<testing name='t1' enabled='true' max_user_level='10' finish_after_max_level='{0}'><group name='a' distribution='1'/></testing>" +
        "<testing name='t2' enabled='true' min_user_level='99'><group name='c' distribution='1'/></testing>" +
        "<overrides><group name='a' enabled='{1}' persist='{2}'/><group name='c'/></overrides></root>";

    /// <summary>
    /// Pass a state to carry memberships over to a new config; without one the player starts in no
    /// test.
    /// </summary>
    private AbTestMemberships Create(string xml, AbTestControllerState? state = null) =>
        new(_environment, state ?? new AbTestControllerState()) { Config = ConfigXml.Parse<AbTestConfig>(xml) };

    /// <summary>
    /// Spells the values out because bool.ToString gives "True" with a capital, unlike the
    /// lower-case values of the XML.
    /// </summary>
    private static string Config(bool finishAfterMax = false, bool aEnabled = true, bool aPersist = false) =>
        string.Format(TwoTests, finishAfterMax ? "true" : "false", aEnabled ? "true" : "false", aPersist ? "true" : "false");

    [Fact]
    public void A_test_starts_within_its_level_bounds_and_saves_once()
    {
        // Exactly the maximum, which still admits the player; 11 further down doesn't.
        _environment.FinishedLevelsCount = 10;
        var memberships = Create(Config());
        Assert.True(memberships.CheckCurrentActiveTests());
        Assert.Equal("a", memberships.ActiveTests["t1"]);
        Assert.Equal(["a"], memberships.State.Groups);
        Assert.Equal(["start t1/a test_start"], _events);
        // One save and one refresh for the whole check; the repeat below finds nothing new and
        // returns false.
        Assert.Equal((1, 1), (_environment.Saves, _environment.Refreshes));
        Assert.False(memberships.CheckCurrentActiveTests());

        _environment.FinishedLevelsCount = 11;
        Assert.False(Create(Config()).CheckCurrentActiveTests());
    }

    /// <summary>
    /// The player joins at level 0 and then passes the limit of 10. That limit bars newcomers in
    /// either case, but removes a member only with finish_after_max_level.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Passing_the_level_limit_ends_a_membership_only_when_the_test_says_so(bool finishAfterMax, bool stays)
    {
        var memberships = Create(Config(finishAfterMax));
        memberships.CheckCurrentActiveTests();
        _environment.FinishedLevelsCount = 11;
        memberships.CheckCurrentActiveTests();
        Assert.Equal(stays, memberships.ActiveTests.ContainsKey("t1"));
    }

    [Fact]
    public void A_switched_off_group_moves_its_members_by_the_migration_rule()
    {
        var state = new AbTestControllerState();
        Create(Config(), state).CheckCurrentActiveTests();
        _events.Clear();
        // The first check has already saved once, so the later count is compared with this one.
        var before = _environment.Saves;

        var memberships = Create(Config(aEnabled: false), state);
        Assert.True(memberships.CheckCurrentActiveTests());
        // The player is at level 0, far below t2's minimum of 99: a migration doesn't apply the
        // entry bounds.
        Assert.Equal("c", memberships.ActiveTests["t2"]);
        Assert.False(memberships.ActiveTests.ContainsKey("t1"));
        Assert.Equal(["c"], state.Groups);
        // Removal comes before the start, and both fall under a single save.
        Assert.Equal(["remove t1/a test_migrate", "start t2/c test_migrate"], _events);
        Assert.Equal(before + 1, _environment.Saves);
    }

    [Fact]
    public void A_persistent_group_outlives_its_test_without_a_removal_event()
    {
        var state = new AbTestControllerState();
        Create(Config(true, aPersist: true), state).CheckCurrentActiveTests();
        _events.Clear();
        _environment.FinishedLevelsCount = 11;
        Create(Config(true, aPersist: true), state).CheckCurrentActiveTests();
        // The test is gone from ActiveTests while its group stays in Groups, so the group's
        // effects can outlast the membership. With no removal event, listeners aren't told.
        Assert.Empty(state.ActiveTests);
        Assert.Equal(["a"], state.Groups);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_group_replacing_a_missing_file_waits_until_the_file_exists()
    {
        const string xml = "<root><testing name='t' enabled='true'><group name='g' distribution='1'/></testing>" +
            "<overrides><group name='g'><replace_config name='KitchenConfig' old_variant='GoodMorning' new_variant='GoodMorning_B'/></group></overrides></root>";
        var memberships = Create(xml);
        Assert.False(memberships.CheckCurrentActiveTests());
        Assert.Empty(memberships.ActiveTests);

        // The same instance is asked again, so the earlier refusal must not have been remembered.
        _environment.Files.Add("KitchenConfig_GoodMorning_B");
        Assert.True(memberships.CheckCurrentActiveTests());
        Assert.Equal("GoodMorning_B", memberships.Effects.TryReplaceConfigVariant("KitchenConfig", "GoodMorning"));
    }

    [Fact]
    public void A_membership_whose_replacement_file_disappeared_ends_at_load()
    {
        const string xml = "<root><testing name='t' enabled='true'><group name='g' distribution='1'/></testing>" +
            "<overrides><group name='g'><replace_config name='KitchenConfig' old_variant='GoodMorning' new_variant='GoodMorning_B'/></group></overrides></root>";
        _environment.Files.Add("KitchenConfig_GoodMorning_B");
        var memberships = Create(xml);
        memberships.CheckCurrentActiveTests();
        // With the file in place nothing ends and the result is false; true is reserved for a real
        // change.
        Assert.False(memberships.EndTestsWithMissingReplacementFiles());

        _environment.Files.Clear();
        Assert.True(memberships.EndTestsWithMissingReplacementFiles());
        Assert.Empty(memberships.ActiveTests);
        // The group goes along with the test, since this one isn't persistent.
        Assert.Empty(memberships.State.Groups);
    }

    [Fact]
    public void Mixed_schemes_fall_back_to_cohorts_or_to_no_group()
    {
        // Only low has a distribution, so the groups can't be shared out by weight and the cohort
        // ranges decide. The id ends in 5, which lies in low's 0 to 7.
        _environment.Id = "00000000000000000000000000000005";
        var legacy = Create("<root><testing name='t' enabled='true' start_digit='-1' length='2'>" +
            "<group name='low' cohort_min_value='0' cohort_max_value='7' distribution='3'/><group name='high' cohort_min_value='8' cohort_max_value='ff'/></testing></root>");
        Assert.Equal("low", legacy.CalculateTestGroup(legacy.GetTestInfo("t"))!.Name);

        // Here a has only a distribution and b only a cohort bound, so neither scheme covers both
        // groups and the answer is null.
        var none = Create("<root><testing name='t' enabled='true'><group name='a' distribution='3'/><group name='b' cohort_min_value='0'/></testing></root>");
        Assert.Null(none.CalculateTestGroup(none.GetTestInfo("t")));
    }

    [Fact]
    public void Time_windows_bound_the_group_choice()
    {
        var memberships = Create("<root><testing name='t' enabled='true' start_time='2026-02-01' end_time='2026-03-01'><group name='a' distribution='1'/></testing></root>");
        // The fake clock starts before the window opens and is then moved inside it. An unknown
        // test name gives false rather than an exception.
        Assert.False(memberships.IsAllowedTimeForTest("t"));
        _environment.Now = new DateTime(2026, 2, 10);
        Assert.True(memberships.IsAllowedTimeForTest("t"));
        Assert.False(memberships.IsAllowedTimeForTest("missing"));
    }
}
