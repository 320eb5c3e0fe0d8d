/*
 * Keeps two linked records in State: ActiveTests maps a test to its group, and Groups lists the
 * groups whose config effects apply. They can differ, because a persistent group stays in Groups
 * after its test has ended. CheckCurrentActiveTests is the main path: it migrates members of
 * disabled groups, drops the disabled groups left, ends memberships that no longer qualify, tries
 * to start tests and then notifies the environment. The environment supplies the id, clock, level
 * count, config file lookup and saving, while AbTestGroupEffects reads the groups to decide
 * overrides and replacements.
 */
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.AbTestExceptions;
using Zozizur.Core.Controller.State;
using Zozizur.Events;

namespace Zozizur.Core.Controller;

/// <summary>
/// The membership rules of the A/B tests: who joins which group, when a membership ends, how members of
/// switched-off groups move on, and the config effects of the groups a user is in. The A/B controller
/// runs the check cycle every 10 s and after each progress step; everything here is main-thread only.
/// </summary>
public sealed class AbTestMemberships
{
    public const string ReasonStart = "test_start";
    public const string ReasonRemoved = "test_removed";
    public const string ReasonMigrate = "test_migrate";
    public const string ReasonForce = "force";

    private readonly IAbTestEnvironment _environment;

    public AbTestMemberships(IAbTestEnvironment environment, AbTestControllerState state)
    {
        _environment = environment;
        State = state;
        // Passed as functions because State and Config can both be replaced later; fixed
        // references would leave Effects working on the old objects.
        Effects = new AbTestGroupEffects(() => Config, () => State.Groups);
    }

    public AbTestControllerState State { get; set; }

    public AbTestConfig? Config { get; set; }

    public AbTestGroupEffects Effects { get; }

    public IReadOnlyDictionary<string, string> ActiveTests => State.ActiveTests;

    public bool IsTestingEnabled =>
        Config is not null && Config.TestInfos.Exists(t => t.Enabled && !string.IsNullOrEmpty(t.Name) && t.Groups.Count > 0);

    /// <summary>
    /// Counts only memberships whose test is still in the config. A saved test that the config has
    /// dropped does not count, but a disabled one does.
    /// </summary>
    public bool HasActiveTest() => State.ActiveTests.Keys.Any(HasTest);

    public bool IsTestingEnabledAndSet => IsTestingEnabled && HasActiveTest();

    /// <summary>
    /// One known test is enough for the whole list to be returned, including names the config no
    /// longer defines.
    /// </summary>
    public List<string>? ActiveTestNames => IsTestingEnabledAndSet ? [.. State.ActiveTests.Keys] : null;

    public string? ActiveTestGroups => IsTestingEnabledAndSet ? string.Join(", ", State.ActiveTests.Values) : null;

    /// <summary>
    /// Built from Groups, so it includes persistent groups whose tests have ended, and it does not
    /// depend on testing being enabled.
    /// </summary>
    public string AllGroupNames => string.Join(", ", State.Groups);

    public string ConfigVariants
    {
        get
        {
            if (!IsTestingEnabledAndSet)
                return string.Empty;
            var text = new System.Text.StringBuilder();
            foreach (var group in State.Groups)
            {
                var info = Effects.GetOverrideGroupInfo(group);
                // Disabled or unknown groups have no effect on files, so their replacements are
                // left out.
                if (info is null)
                    continue;
                foreach (var replacement in info.ConfigReplacements)
                    text.Append("\n'").Append(replacement.ConfigName).Append("': old '").Append(replacement.OldVariant)
                        .Append("', new '").Append(replacement.NewVariant).Append('\'');
            }
            return text.ToString();
        }
    }

    public AbTestInfo? GetTestInfo(string? testName) =>
        Config?.TestInfos.Find(t => string.Equals(t.Name, testName, StringComparison.Ordinal));

    public bool HasTest(string? testName) => GetTestInfo(testName) is not null;

    /// <summary>
    /// A disabled group is reported as not persistent, because the lookup returns null for it.
    /// </summary>
    public bool IsGroupPersist(string? groupName) => Effects.GetOverrideGroupInfo(groupName)?.Persist ?? false;

    public AbTestOverrideGroupInfo? GetOverrideGroupInfo(string? groupName) => Effects.GetOverrideGroupInfo(groupName);

    public List<AbTestOverrideGroupOverrideInfo>? GetOverrideGroupOverrides(string? groupName) =>
        Effects.GetOverrideGroupInfo(groupName)?.Overrides;

    public bool IsAllowedTimeForTest(string? testName) => GetTestInfo(testName) is { } test && IsAllowedTimeForTest(test);

    public bool IsAllowedLevelForTest(string? testName) => GetTestInfo(testName) is { } test && IsAllowedLevelForTest(test);

    public AbTestGroupInfo? CalculateTestGroup(AbTestInfo? testInfo)
    {
        if (testInfo is null || testInfo.Groups.Count == 0)
            return null;
        // Distribution is used only if each group has a positive share. With shares 50 and 50 the
        // spans are 0 to 49 and 50 to 100: id digits 7e are 126, which scales to 49.4 and picks
        // the first group, while 80 is 128, scales to 50.2 and picks the second.
        if (testInfo.Groups.TrueForAll(g => g.Distribution > 0))
            return IsAllowedTimeForTest(testInfo) ? AbTestUtils.GetGroupForTest(testInfo.Name, testInfo.Groups, _environment.Id) : null;
        // The fallback needs both cohort bounds on each group; a mixed definition that fits
        // neither scheme gives no group.
        if (testInfo.Groups.TrueForAll(g => !string.IsNullOrEmpty(g.CohortMinValue) && !string.IsNullOrEmpty(g.CohortMaxValue)))
            return CalculateCurrentTestGroupLegacy(testInfo);
        return null;
    }

    /// <summary>The check cycle; answers whether memberships changed (the caches were then refreshed).</summary>
    public bool CheckCurrentActiveTests()
    {
        // Migration has to run before the removal below, since it finds its candidates in Groups
        // and the removal deletes disabled groups from there.
        var changed = TryMigrateFromDisabledGroups();
        changed |= TryRemoveFromDisabledGroups();
        // Loops over a copy because the body removes entries from the dictionary. A membership
        // whose group was just dropped as disabled fails the check here, which ends it and fires
        // its removal event.
        foreach (var (test, group) in State.ActiveTests.ToList())
        {
            if (KeepsMembership(test, group))
                continue;
            TryRemoveFromAbTest(test);
            changed = true;
        }
        if (IsTestingEnabled)
        {
            // Starting comes after ending, so a user whose group vanished from a test can join
            // another group of it in the same pass. The compound assignment does not
            // short-circuit, so each test is tried even when something has already changed.
            foreach (var test in Config!.TestInfos)
                changed |= TryStartTest(test, _environment.FinishedLevelsCount);
        }
        if (changed)
            _environment.OnMembershipsChanged();
        return changed;
    }

    /// <summary>
    /// At load: a running non-persistent group whose replacement file is gone (a newer pack dropped it)
    /// would make the loader serve nothing for that config, so its test ends; the user returns to the
    /// default files and may join again once the file is back.
    /// </summary>
    public bool EndTestsWithMissingReplacementFiles()
    {
        if (!IsTestingEnabled)
            return false;
        var ended = false;
        foreach (var (test, group) in State.ActiveTests.ToList())
        {
            var info = Effects.GetOverrideGroupInfo(group);
            // Persistent groups are kept despite a missing file, and disabled or unknown ones are
            // left to the check cycle.
            if (info is null || info.Persist)
                continue;
            // A single missing replacement file is enough to end the test.
            if (!info.ConfigReplacements.Exists(r => !_environment.HasConfig(r.ConfigName ?? string.Empty, r.NewVariant)))
                continue;
            TryRemoveFromAbTest(test);
            ended = true;
        }
        if (ended)
            _environment.Save(false);
        return ended;
    }

    public bool TryStartTest(AbTestInfo? testInfo, int finishedLevels)
    {
        // Both level limits are inclusive: with 10 to 20, levels 10 and 20 may join, 9 and 21 may
        // not.
        if (testInfo is null || !testInfo.Enabled || finishedLevels > testInfo.MaxUserLevel || finishedLevels < testInfo.MinUserLevel)
            return false;
        var group = CalculateTestGroup(testInfo);
        // An existing membership blocks the start, so a user stays in the group first joined even
        // if the calculation would now give another.
        if (group is null || testInfo.Name is null || State.ActiveTests.ContainsKey(testInfo.Name))
            return false;
        // The group needs an enabled override group of the same name. The lookup also rejects a
        // null or empty name, which is why the name can be taken as non-null below.
        var overrides = Effects.GetOverrideGroupInfo(group.Name);
        if (overrides is null)
            return false;
        // A replacement file that has not arrived yet keeps the test waiting for the next check.
        if (overrides.ConfigReplacements.Exists(r => !_environment.HasConfig(r.ConfigName ?? string.Empty, r.NewVariant)))
            return false;
        var groupName = group.Name!;
        State.ActiveTests[testInfo.Name] = groupName;
        // The group may still be listed from an ended persistent membership. A second copy would
        // apply its overrides twice and survive a later removal, which takes out one entry.
        if (groupName.Length > 0 && !State.Groups.Contains(groupName))
            State.Groups.Add(groupName);
        _environment.Save(true);
        EventManager.Fire(new ABTest_Started(testInfo.Name, groupName, ReasonStart));
        return true;
    }

    public void TryRemoveFromAbTest(string? testName)
    {
        if (string.IsNullOrEmpty(testName) || !State.ActiveTests.TryGetValue(testName, out var group))
            return;
        // A persistent group keeps its effects after its test ended.
        if (Effects.GetOverrideGroupInfo(group) is not { Persist: true })
        {
            State.Groups.Remove(group);
            EventManager.Fire(new ABTest_Removed(testName, group, ReasonRemoved));
        }
        // The membership ends in both cases; persistence only protects the entry in Groups.
        State.ActiveTests.Remove(testName);
        _environment.Save(true);
    }

    public bool IsAllowedTimeForTest(AbTestInfo test)
    {
        // Without a start time the test is open at any time, and the end time is not consulted.
        if (!AbTestUtils.IsTimeValid(test.StartTime))
            return true;
        var now = _environment.Now;
        // Both ends are exclusive: from 10:00 to 12:00, a check at 11:59 passes, but one at
        // exactly 10:00 or 12:00 does not.
        if (AbTestUtils.IsTimeValid(test.EndTime))
            return test.StartTime < now && now < test.EndTime;
        return now > test.StartTime;
    }

    /// <summary>
    /// Decides whether a member may stay, not whether a user may join. With a maximum of 20 and 21
    /// levels finished, the membership ends only if FinishAfterMaxLevel is set; a maximum of 0
    /// means no limit here.
    /// </summary>
    public bool IsAllowedLevelForTest(AbTestInfo test) =>
        test.MaxUserLevel == 0 || !test.FinishAfterMaxLevel || _environment.FinishedLevelsCount <= test.MaxUserLevel;

    /// <summary>Developer reset: every membership ends and the check runs anew.</summary>
    public void ForceUpdateCurrentTests()
    {
        // The events go out first because clearing loses the pairs they report.
        foreach (var (test, group) in State.ActiveTests)
            EventManager.Fire(new ABTest_Removed(test, group, ReasonForce));
        State.ActiveTests.Clear();
        // This also drops persistent groups, which the normal end of a test would keep.
        State.Groups.Clear();
        CheckCurrentActiveTests();
    }

    /// <summary>Developer switch of an active test to the next group of its definition; nothing is saved.</summary>
    public void TryChangeActiveTestGroup(string testName)
    {
        if (!State.ActiveTests.TryGetValue(testName, out var current))
        {
            Log.TraceErrorFormat(Zozizur.Utils.VidivavEroVor.AbTest, "No active test '{0}'", testName);
            return;
        }
        var groups = GetTestInfo(testName)?.Groups;
        var index = groups?.FindIndex(g => string.Equals(g.Name, current, StringComparison.Ordinal)) ?? -1;
        if (groups is null || index < 0)
        {
            Log.TraceErrorFormat(Zozizur.Utils.VidivavEroVor.AbTest, "Can't find group '{0}' in test '{1}' info", current, testName);
            return;
        }
        // Wraps round at the end: with three groups, index 2 leads to (2 + 1) % 3 = 0, the first
        // one.
        var next = groups[(index + 1) % groups.Count].Name ?? string.Empty;
        State.ActiveTests[testName] = next;
        var position = State.Groups.IndexOf(current);
        // Replaced in place to keep the order, which matters to Effects: the first matching file
        // replacement wins, while later value overrides overwrite earlier ones.
        if (position >= 0)
            State.Groups[position] = next;
        else
            State.Groups.Add(next);
    }

    /// <summary>
    /// Looser than joining: the minimum level and the presence of replacement files are not checked
    /// again, so neither ends a membership here.
    /// </summary>
    private bool KeepsMembership(string test, string group)
    {
        var info = GetTestInfo(test);
        return Effects.GetOverrideGroupInfo(group) is not null
            && info is not null
            && IsTestingEnabled
            && info.Groups.Exists(g => string.Equals(g.Name, group, StringComparison.Ordinal))
            && IsAllowedTimeForTest(info)
            && info.Enabled
            && IsAllowedLevelForTest(info);
    }

    private AbTestGroupInfo? CalculateCurrentTestGroupLegacy(AbTestInfo testInfo)
    {
        // The cut digits are read as a hexadecimal number and matched against the group ranges.
        // With ranges 00 to 7f and 80 to ff, digits 80 give 128 and select the second group. An
        // empty cut means the requested digits do not fit the id.
        var cohort = AbTestUtils.GetCohort(_environment.Id, testInfo.StartDigit, testInfo.Length);
        if (cohort.Length == 0)
            return null;
        if (!AbTestUtils.TryParseCohortValue(cohort, out var value))
        {
            Log.TraceErrorFormat(Zozizur.Utils.VidivavEroVor.AbTest, "CalculateCurrentTestGroup: wrong cohort value: '{0}'", cohort);
            return null;
        }
        return IsAllowedTimeForTest(testInfo) ? AbTestUtils.SelectCurrentTestGroup(value, testInfo.Groups) : null;
    }

    /// <summary>
    /// Without a match the default pair has a null key, so the result is null even though the
    /// dictionary's keys are not nullable.
    /// </summary>
    private string? FindTestOfGroup(string group) =>
        State.ActiveTests.FirstOrDefault(e => string.Equals(e.Value, group, StringComparison.Ordinal)).Key;

    private bool TryMigrateFromDisabledGroups()
    {
        var moved = false;
        // Runs backwards because the body removes the current group and appends new ones; the
        // appended groups land at or after this index and are not visited in this pass.
        for (var i = State.Groups.Count - 1; i >= 0; i--)
        {
            if (i >= State.Groups.Count)
                continue;
            var group = State.Groups[i];
            if (Effects.GetOverrideGroupInfo(group) is not null)
                continue;
            var test = FindTestOfGroup(group);
            // Happens, for example, when a persistent group outlived its test and was then
            // switched off. Rules match on the test name, so it cannot migrate and is left to the
            // removal step.
            if (test is null)
            {
                Log.TraceException(new AbTestMigrationException($"TryMigrateFromDisabledGroups: can't find test name for disabled group '{group}'"), true);
                continue;
            }
            var leftOld = false;
            foreach (var rule in Config?.MigrationInfos ?? [])
            {
                if (rule.OldTestName != test || rule.OldGroupName != group)
                    continue;
                var newTest = rule.NewTestName ?? string.Empty;
                if (!HasTest(newTest))
                {
                    Log.TraceException(new AbTestMigrationException("TryMigrateFromDisabledGroups: can't find test info for '" + newTest + "'"), true);
                    continue;
                }
                if (State.ActiveTests.ContainsKey(newTest))
                {
                    Log.TraceException(new AbTestMigrationException("TryMigrateFromDisabledGroups: can't migrate to test '" + newTest + "' – test already active"), true);
                    continue;
                }
                // The old membership is given up only once a usable rule is found, and only once.
                // Two matching rules give one removal event and two start events; with no usable
                // rule the later steps of the cycle end the membership.
                if (!leftOld)
                {
                    State.Groups.Remove(group);
                    State.ActiveTests.Remove(test);
                    EventManager.Fire(new ABTest_Removed(test, group, ReasonMigrate));
                    leftOld = true;
                }
                var newGroup = rule.NewGroupName ?? string.Empty;
                // The rule sets the group directly, without the id calculation or the level, time
                // and file checks of a normal start. The membership check later in the same cycle
                // still applies to it.
                State.ActiveTests[newTest] = newGroup;
                State.Groups.Add(newGroup);
                EventManager.Fire(new ABTest_Started(newTest, newGroup, ReasonMigrate));
                moved = true;
            }
        }
        if (moved)
            _environment.Save(true);
        return moved;
    }

    /// <summary>
    /// Touches only Groups and fires no event; the loop in CheckCurrentActiveTests ends the
    /// matching memberships afterwards. Without a Config each group counts as disabled, so a cycle
    /// run before Config is set empties the list.
    /// </summary>
    private bool TryRemoveFromDisabledGroups()
    {
        var removed = false;
        for (var i = State.Groups.Count - 1; i >= 0; i--)
        {
            if (i >= State.Groups.Count)
                continue;
            var group = State.Groups[i];
            if (Effects.GetOverrideGroupInfo(group) is not null)
                continue;
            State.Groups.Remove(group);
            removed = true;
        }
        if (removed)
            _environment.Save(true);
        return removed;
    }
}
