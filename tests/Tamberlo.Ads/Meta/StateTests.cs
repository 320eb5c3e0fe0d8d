/*
 * Checks how PersistantStateManager reads its state from StoredSettings and writes it back. Each
 * test opens a MetaScope first, then creates a manager on the scope's settings and looks at
 * CurrentState, the stored text and the captured logs. Damaged text must give the fresh state,
 * with a session index of -1, and must stay in storage as it was.
 */
using KettleVane.Platform;
using Tamberlo.ZentrixAdNetwork.Internal.State;

namespace Tamberlo.Ads.Tests.Meta;

[Collection(EngineProcess.Name)]
public sealed class StateTests
{
    /// <summary>
    /// Member names match in any case and unknown members are ignored. Text that can't be parsed is
    /// reported with an exception, but {"Other":{}} parses and only lacks Analytics, so it is
    /// logged as invalid without one.
    /// </summary>
    [Theory]
    [InlineData(null, -1, null, false, null)]
    [InlineData("""{"Analytics":{"SessionIndex":7,"IsFirstStartEventSent":true}}""", 7, null, true, null)]
    [InlineData("""{"analytics":{"sessionindex":2,"FirstStartUserId":"u","Extra":[1]},"More":1}""", 2, "u", false, null)]
    [InlineData("not json", -1, null, false, "Tamberlo.StateManager.Load: failed to parse RuntimeState from json: 'not json'")]
    [InlineData("null", -1, null, false, "Tamberlo.StateManager.Load: failed to parse RuntimeState from json: 'null'")]
    [InlineData("""{"Analytics":{"SessionIndex":"many"}}""", -1, null, false, "Tamberlo.StateManager.Load: failed to parse RuntimeState")]
    [InlineData("""{"Other":{}}""", -1, null, false, "Tamberlo.StateManager.Load: invalid RuntimeState from json: '{\"Other\":{}}'")]
    public void a_stored_state_is_read_leniently_and_a_damaged_one_gives_a_fresh_state(string? stored, int index, string? userId, bool sent, string? complaint)
    {
        using var scope = new MetaScope();
        // The text has to be stored before the manager is created and its state read.
        if (stored is not null) StoredSettings.SetString(PersistantStateManager.StorageKey, stored);
        var state = new PersistantStateManager(scope.Common).CurrentState.Analytics;

        Assert.Equal((index, userId, sent), (state.SessionIndex, state.FirstStartUserId, state.IsFirstStartEventSent));
        Assert.Equal(complaint is not null, scope.Logs.Any(l => l.Type is LogType.Error or LogType.Warning));
        if (complaint is not null) Assert.True(scope.Logged(complaint), string.Join("\n", scope.LogTexts()));
        // With no complaint the left side is null == true, which is false, so a clean load must
        // not have exactly one exception.
        Assert.Equal(complaint?.Contains("failed to parse") == true, scope.Exceptions.Count == 1);
        // Reading doesn't rewrite the store: with nothing stored beforehand the key still reads as
        // empty.
        Assert.Equal(stored ?? "", StoredSettings.GetString(PersistantStateManager.StorageKey));
    }

    [Fact]
    public void save_writes_one_json_line_with_every_member_in_order_and_keeps_callers_changes()
    {
        using var scope = new MetaScope();
        var manager = new PersistantStateManager(scope.Common);
        // Zero differs from the fresh value of -1, so the value read back can only come from the
        // save.
        manager.CurrentState.Analytics.SessionIndex = 0;
        manager.Save();

        // An exact text comparison, so a changed member order, added whitespace or an omitted null
        // fails it.
        Assert.Equal("""{"Analytics":{"FirstStartUserId":null,"IsFirstStartEventSent":false,"SessionIndex":0}}""",
            StoredSettings.GetString(PersistantStateManager.StorageKey));
        Assert.Equal(0, new PersistantStateManager(scope.Common).CurrentState.Analytics.SessionIndex);
    }
}
