/*
 * Checks how the static log sets itself up on first use from defaults, a settings object or a
 * LogSettings.json resource, with device storage able to override them. A case prepares storage or
 * the resource folder first, then opens an EngineScope, which resets the project context and the
 * log, and finally reads Log or LogUtility to trigger set-up. The outcome is read from the
 * handler's type, the active tags and types, and the console lines the scope captured. Since log,
 * context and resource root are static, inputs written after the scope opens need another reset
 * before they count.
 */
using KettleVane.Platform;
using Qor.Core.Tests.Support;
using Qor.Storage;
using Qor.Utils.Logger;
using Qor.Utils.Logger.Handlers;
using Qor.Utils.Logger.Handlers.CorvexHandler;
using Qor.Utils.Logger.Handlers.FileHandler;

namespace Qor.Core.Tests.Logger;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which these cases need
/// because they replace static engine, context and log state.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class LogSetupTests
{
    [Fact]
    public void Defaults_pass_errors_and_exceptions_of_every_known_tag_to_the_console()
    {
        using var scope = new EngineScope();

        Assert.IsType<CorvexTraceHandler>(Log.Handler);
        // The active types are a set, so they are sorted before being compared with a list.
        Assert.Equal([LogType.Error, LogType.Exception], LogUtility.ActiveTypes.OrderBy(t => t));
        Assert.Equal(LogUtility.GetAllTags().Order(), LogUtility.ActiveTags.Order());
        // 100 comes from TestTags, which the scope registers as the game's tag class, while 99 is
        // declared in neither tag class.
        Assert.Contains(100, LogUtility.ActiveTags);
        Assert.DoesNotContain(99, LogUtility.ActiveTags);
        // Tag 1 is active by default, so the refusal here comes from the Warning type alone.
        Assert.False(Log.IsTraceRequired(LogType.Warning, 1));
    }

    /// <summary>
    /// A stored value replaces the configured set instead of adding to it: "Warning|Error" switches
    /// Exception off although the defaults include it.
    /// </summary>
    [Theory]
    [InlineData("Warning|Error", new[] { LogType.Warning, LogType.Error })]
    [InlineData("Error|Exception", new[] { LogType.Error, LogType.Exception })]
    [InlineData("", new[] { LogType.Error, LogType.Exception })] // empty text: no override
    public void Stored_types_replace_the_settings(string stored, LogType[] expected)
    {
        // Storage is filled before the scope is built, because the scope hands it to the project
        // context and the log reads it when it sets itself up.
        var storage = new InMemoryStorage();
        storage.SetString("LogTypes", stored);
        using var scope = new EngineScope(storage: storage);

        Assert.Equal(expected.Order(), LogUtility.ActiveTypes.Order());
    }

    [Theory]
    [InlineData("11", new[] { 11 })]
    [InlineData("1|11", new[] { 1, 11 })]
    public void Stored_tags_replace_the_settings(string stored, int[] expected)
    {
        var storage = new InMemoryStorage();
        storage.SetString("LogTags", stored);
        using var scope = new EngineScope(storage: storage);

        // Only the actual tags are sorted, so the expected arrays in the data rows must be written
        // in ascending order.
        Assert.Equal(expected, LogUtility.ActiveTags.Order());
    }

    [Fact]
    public void An_unknown_stored_type_reads_as_error_and_is_reported_after_set_up_instead_of_breaking_it()
    {
        var storage = new InMemoryStorage();
        // "Bogus" turns into Error and "Warning" is kept, giving two types. Dropping the unknown
        // name would leave Warning alone, and giving up on the text would bring back Error and
        // Exception.
        storage.SetString("LogTypes", "Bogus|Warning");
        using var scope = new EngineScope(storage: storage);

        Assert.Equal([LogType.Error, LogType.Warning], LogUtility.ActiveTypes.Order());
        Assert.IsType<CorvexTraceHandler>(Log.Handler);
        // The complaint about the bad name needs a working handler to reach the console, and it
        // must arrive there exactly once.
        Assert.Single(scope.Console, c => c.Message.Contains("Failed to convert 'Bogus' to LogType"));
    }

    /// <summary>
    /// Wraps an in-memory storage and stretches each string read to at least 150 ms, so that a
    /// second thread can arrive while set-up is still running. The event tells the test when the
    /// first read has begun.
    /// </summary>
    private sealed class SlowStorage(ManualResetEventSlim entered) : IDeviceStorage
    {
        private readonly InMemoryStorage _inner = new();
        public int Reads;
        /// <summary>
        /// Forwards to the overload below, so a call through either one is counted once.
        /// </summary>
        public string GetString(string key) => GetString(key, "");
        public string GetString(string key, string defaultValue)
        {
            // The increment is atomic because a set-up that wrongly ran twice would read from two
            // threads, and the count has to show that.
            Interlocked.Increment(ref Reads);
            // Signalled before the sleep, so the test is released while the read is still pending.
            entered.Set();
            Thread.Sleep(150);
            return _inner.GetString(key, defaultValue);
        }
        public void SetString(string key, string value) => _inner.SetString(key, value);
        public bool GetBool(string key) => _inner.GetBool(key);
        public bool GetBool(string key, bool defaultValue) => _inner.GetBool(key, defaultValue);
        public void SetBool(string key, bool value) => _inner.SetBool(key, value);
        public float GetFloat(string key) => _inner.GetFloat(key);
        public float GetFloat(string key, float defaultValue) => _inner.GetFloat(key, defaultValue);
        public void SetFloat(string key, float value) => _inner.SetFloat(key, value);
        public bool HasKey(string key) => _inner.HasKey(key);
        public void DeleteKey(string key) => _inner.DeleteKey(key);
        public void DeleteAll() => _inner.DeleteAll();
    }

    [Fact]
    public void A_thread_that_logs_during_set_up_waits_for_it_and_set_up_runs_once()
    {
        var entered = new ManualResetEventSlim();
        var storage = new SlowStorage(entered);
        using var scope = new EngineScope(storage: storage);

        // Plain threads: awaiting here would resume on the engine's main-thread context, which no frame pumps.
        ITraceHandler? handler = null;
        // Reading the handler is what starts set-up on this thread.
        var setUp = new Thread(() => handler = Log.Handler);
        setUp.Start();
        // Once this returns, set-up is inside its first slow read, so the worker below logs while
        // no handler is ready yet.
        entered.Wait(TimeSpan.FromMinutes(1));
        var other = new Thread(() => Log.TraceError(1, "from a worker"));
        other.Start();
        // The time limits turn a deadlock between the two threads into a failed assertion. A
        // completed join also makes the handler written by the first thread visible here.
        Assert.True(setUp.Join(TimeSpan.FromMinutes(1)) && other.Join(TimeSpan.FromMinutes(1)));

        Assert.IsType<CorvexTraceHandler>(handler);
        Assert.Equal(2, storage.Reads); // "LogTags" and "LogTypes", read once each
        // The worker's entry is neither lost nor doubled, and its prefix is the name of tag 1.
        Assert.Single(scope.Console, c => c.Message == "[Common] from a worker");
    }

    [Fact]
    public void Setters_store_the_sets_joined_with_a_bar()
    {
        using var scope = new EngineScope();

        LogUtility.ActiveTags = [1, 11];
        LogUtility.ActiveTypes = LogTypeFactory.HashSet([LogType.Error, LogType.Exception]);
        // Types are stored by name and tags by number, and the expected texts fix the order of the
        // items as well as the separator.
        Assert.Equal("1|11", scope.Storage.GetString("LogTags"));
        Assert.Equal("Error|Exception", scope.Storage.GetString("LogTypes"));

        LogUtility.ActiveTags = [];
        Assert.Equal("", scope.Storage.GetString("LogTags"));
    }

    [Fact]
    public void Stored_file_logging_makes_the_session_file_the_only_sink_until_cleared()
    {
        var storage = new InMemoryStorage();
        storage.SetBool("EnableFileLogging", true);
        using var scope = new EngineScope(storage: storage);

        Assert.IsType<FileTraceHandler>(Log.Handler);

        // The setter stores the flag and also makes the log choose its handler again, so the next
        // read returns the console handler without a new scope.
        LogUtility.OverrideFileLoggingEnabled = false;
        Assert.IsType<CorvexTraceHandler>(Log.Handler);
        Assert.False(storage.GetBool("EnableFileLogging"));
    }

    [Fact]
    public void Handler_lists_give_a_composite_in_order_or_the_empty_handler()
    {
        var settings = LogSettings.CreateDefaultSettings();
        // The order of this list becomes the order of the composite's members, which its text form
        // shows.
        settings.BuildHandlers = [HandlerType.CorvexHandler, HandlerType.FileHandler];
        using (var scope = new EngineScope(settings))
        {
            Assert.IsType<CompositeTraceHandler>(Log.Handler);
            Assert.Equal("[CorvexLogger, FileLogger]", Log.Handler.ToString());
        }

        // The same settings object is edited only after the first scope is disposed, and the
        // second scope's reset then applies the empty list.
        settings.BuildHandlers = [];
        using (var scope = new EngineScope(settings))
            Assert.IsType<EmptyTraceHandler>(Log.Handler);
    }

    [Fact]
    public void A_missing_version_falls_back_to_zero_version_in_the_session_file_name()
    {
        var storage = new InMemoryStorage();
        storage.SetBool("EnableFileLogging", true);
        using var scope = new EngineScope(storage: storage);
        TestProjectContext.Version = null;
        Qor.Context.ProjectContextResolver.Reset(typeof(TestProjectContext));
        LogUtility.Reset();

        var handler = Assert.IsType<FileTraceHandler>(Log.Handler);
        // Only the start is compared, because the name goes on after the version.
        Assert.StartsWith("ZR_Log_0.0.0.0_", Path.GetFileName(handler.FilePath));
    }

    /// <summary>
    /// The first row allows only tag 7, all types and no handlers, so each setting has a visible
    /// effect. The second is not valid JSON and must leave the default handler and types in force.
    /// </summary>
    [Theory]
    [InlineData("{\"AnyTag\":false,\"Tags\":[7],\"AnyType\":true,\"BuildHandlers\":[]}", false)]
    [InlineData("{broken", true)]
    public void A_shipped_settings_resource_applies_and_a_broken_one_falls_back_to_the_defaults(string json, bool broken)
    {
        var dir = Path.Combine(Path.GetTempPath(), "kv-res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "LogSettings.json"), json);
        var previous = Resources.Root;
        // The root is switched before the scope opens, because a log reset without a settings
        // object looks for the resource there.
        Resources.Root = dir;
        try
        {
            // Declared inside the try block, so the scope's closing log reset runs before the
            // finally block restores the root and deletes the folder.
            using var scope = new EngineScope();
            if (broken)
            {
                Assert.IsType<CorvexTraceHandler>(Log.Handler);
                Assert.Equal([LogType.Error, LogType.Exception], LogUtility.ActiveTypes.OrderBy(t => t));
                Assert.Contains(scope.Console, c => c.Message.Contains("JsonReaderException"));
            }
            else
            {
                Assert.IsType<EmptyTraceHandler>(Log.Handler);
                Assert.Equal([7], LogUtility.ActiveTags);
                // AnyType switches on all five log types, not just the default two.
                Assert.Equal(5, LogUtility.ActiveTypes.Count);
            }
        }
        finally
        {
            Resources.Root = previous;
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// 3 and 11 are framework tags and 100 is a game tag, while the undeclared 99 gives an empty
    /// name instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(3, "Utils")]
    [InlineData(11, "BrainCloud")]
    [InlineData(100, "LoadingService")]
    [InlineData(99, "")]
    public void Tag_names_come_from_both_tag_classes(int tag, string name)
    {
        using var scope = new EngineScope();
        Assert.Equal(name, LogUtility.TagUtility.GetName(tag));
    }

    [Fact]
    public void The_tag_table_lists_framework_tags_then_game_constants_only()
    {
        using var scope = new EngineScope();
        var values = LogUtility.TagUtility.Values;

        // TestTags also has a static readonly field with the value 102, and its absence shows that
        // only constants are collected.
        Assert.Equal(Enumerable.Range(1, 16).Concat([100, 101]), values);
        // Names and Values run in parallel: index 0 holds value 1 in one and "Common" in the
        // other.
        Assert.Equal("Common", LogUtility.TagUtility.Names[0]);
    }

    [Fact]
    public void A_duplicated_tag_value_is_reported_and_the_later_name_wins_at_the_first_position()
    {
        using var scope = new EngineScope();
        // Set after the scope opens because its constructor assigns TestTags. The resolver is
        // reset so that the new table sees this class.
        TestProjectContext.LogTags = typeof(DuplicateTags);
        Qor.Context.ProjectContextResolver.Reset(typeof(TestProjectContext));
        var table = new LogTagUtility();

        Assert.Equal("Mine", table.GetName(7));
        // Framework values start at 1, so 7 sits at index 6. The duplicate changes the name in
        // place and does not move the entry.
        Assert.Equal(6, Array.IndexOf(table.Values, 7));
        Assert.Single(scope.Console, c => c.Message == "Duplicated log tags for 7: 'Mine' and 'Configs'");
    }

    /// <summary>
    /// Its single constant collides with the framework tag 7, which is named "Configs".
    /// </summary>
    private static class DuplicateTags
    {
        public const int Mine = 7;
    }
}
