/*
 * Checks AnalyticsFacade, the entry the game calls, by reading the event files it leaves in the
 * scope's folder. Building a facade with settings connects it to the pipeline and already stores
 * an event, so the tests pick out events by name instead of counting files. A second facade on the
 * same scope acts as a restart, because it finds the first one's state on disk. The last test uses
 * a facade without settings, which must leave the disk alone.
 */
using Newtonsoft.Json.Linq;
using Qor.Analytics.Custom;

namespace Qor.Analytics.Tests;

[Collection(EngineProcess.Name)]
public sealed class FacadeTests
{
    /// <summary>
    /// The sort is stable, so events with equal times keep the order of the file listing. Tests
    /// that log at one instant must not depend on which comes first.
    /// </summary>
    private static JObject[] StoredEvents(PipelineScope scope) =>
        scope.EventFiles().Select(f => JObject.Parse(File.ReadAllText(f))).OrderBy(e => (DateTimeOffset)e["EventTime"]!).ToArray();

    private static JObject[] Named(PipelineScope scope, string name) => StoredEvents(scope).Where(e => (string?)e["EventName"] == name).ToArray();

    [Fact]
    public void building_the_facade_reports_the_stored_user_id_and_an_event_without_properties_carries_only_its_correlation_id()
    {
        using var scope = new PipelineScope();
        var facade = new AnalyticsFacade(scope.Settings());
        // Nothing has been logged yet: this event comes from the constructor and carries the same
        // id that the client now reports.
        var changed = Assert.Single(Named(scope, "user_id_changed"));
        Assert.Equal(facade.CustomAnalytics!.UserId!.Value.ToString("D"), (string?)changed["EventProperties"]!["new_user_id"]);

        facade.LogEvent("level_start", null);
        facade.LogEvent("level_start", null);
        var starts = Named(scope, "level_start");
        Assert.Equal(2, starts.Length);
        var first = (JObject)starts[0]["EventProperties"]!;
        // The whole list of names is compared, so any other property added to a bare event fails
        // here.
        Assert.Equal(["custom_correlation_id"], first.Properties().Select(p => p.Name));
        Assert.NotEqual((string?)first["custom_correlation_id"], (string?)starts[1]["EventProperties"]!["custom_correlation_id"]);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", (string?)first["custom_correlation_id"]);
    }

    [Fact]
    public void a_game_property_named_like_the_correlation_id_is_replaced_and_a_null_user_property_is_empty()
    {
        using var scope = new PipelineScope();
        var facade = new AnalyticsFacade(scope.Settings());
        facade.SetUserProperty("cohort", (object?)null);
        // The game's own custom_correlation_id is there to be overwritten, and the other values
        // have types that must turn into text: true becomes "True" and 4.5f becomes "4.5".
        facade.LogEvent("level_won", new Dictionary<string, object> { ["custom_correlation_id"] = "mine", ["ok"] = true, ["price"] = 4.5f,
            ["added_avatars"] = new List<string> { "chef_hat", "beret" } });
        var won = Assert.Single(Named(scope, "level_won"));
        Assert.NotEqual("mine", (string?)won["EventProperties"]!["custom_correlation_id"]);
        Assert.Equal("True", (string?)won["EventProperties"]!["ok"]);
        Assert.Equal("4.5", (string?)won["EventProperties"]!["price"]);
        // A list travels as its items, joined by commas, not as the name of its type.
        Assert.Equal("chef_hat,beret", (string?)won["EventProperties"]!["added_avatars"]);
        // A null user property is kept under its name with empty text and doesn't vanish from the
        // event.
        Assert.Equal("", (string?)won["UserProperties"]!["cohort"]);
    }

    [Fact]
    public void the_same_advertising_id_marks_the_user_id_dirty_once_even_across_a_restart()
    {
        using var scope = new PipelineScope();
        var facade = new AnalyticsFacade(scope.Settings());
        facade.SetAdvertisingId("ad-1");
        // Repeating the same id changes nothing, so only the first call may store an event.
        facade.SetAdvertisingId("ad-1");
        var dirty = Assert.Single(Named(scope, "user_id_marked_as_dirty"));
        Assert.Equal("advertising_id", (string?)dirty["EventProperties"]!["trigger_property"]);
        Assert.Equal("ad-1", (string?)dirty["EventProperties"]!["trigger_value"]);

        // The new facade has only the stored state to go by. If "ad-1" hadn't been saved, the next
        // call would mark the user id dirty a second time.
        var again = new AnalyticsFacade(scope.Settings());
        again.SetAdvertisingId("ad-1");
        Assert.Single(Named(scope, "user_id_marked_as_dirty"));
        // A different id does count as a change, which brings the total over both runs to two.
        again.SetAdvertisingId("ad-2");
        Assert.Equal(2, Named(scope, "user_id_marked_as_dirty").Length);
        // The restart found the id dirty: the new run starts at revision 1 and counts on from there.
        Assert.True(JObject.Parse(File.ReadAllText(Path.Combine(scope.Folder, "state.json")))["IsUserIdDirty"]!.Value<bool>());
    }

    [Fact]
    public void an_exception_inside_an_operation_goes_to_the_callback_and_never_to_the_game()
    {
        using var scope = new PipelineScope();
        var facade = new AnalyticsFacade(scope.Settings());
        // Empty names provoke the failure. An exception escaping from either call would fail the
        // test by itself, so the check below only needs to see that the callback received
        // something.
        facade.SetUserProperty("", "x");
        facade.LogEvent("", null);
        Assert.NotEmpty(scope.Exceptions);
    }

    [Fact]
    public void an_unconnected_facade_keeps_what_it_was_given_and_writes_nothing()
    {
        using var scope = new PipelineScope();
        // Without settings there is no pipeline behind the facade, but LastEvent still answers
        // from memory, with the number 3 held as the text "3".
        var facade = new AnalyticsFacade();
        facade.LogEvent("level_start", new Dictionary<string, object> { ["level"] = 3 });
        Assert.Equal("3", facade.LastEvent("level_start")!["level"]);
        // The scope only computes this path and doesn't create it, so an existing folder would
        // mean that the facade had written something.
        Assert.False(Directory.Exists(scope.Folder));
    }
}
