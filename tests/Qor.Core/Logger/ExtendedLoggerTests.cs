/*
 * Tests two parts of extended logging: ExtendedInfo, which turns main-thread value functions into
 * plain values, and CrashLogger, which passes each call to a list of loggers. The Named logger
 * stores the texts it receives so that the forwarding can be checked.
 */
using KettleVane.Platform;
using Qor.Core.Tests.Support;
using Qor.Utils;
using Qor.Utils.Logger.Extended;

namespace Qor.Core.Tests.Logger;

[Collection(EngineProcess.Name)]
public sealed class ExtendedLoggerTests
{
    [Fact]
    public void Main_thread_keys_are_computed_into_a_copy_and_clashes_or_failures_are_reported()
    {
        using var scope = new EngineScope();
        var independent = new Dictionary<string, string> { ["a"] = "1" };
        var info = new ExtendedInfo(independent, new Dictionary<string, Func<string>>
        {
            ["b"] = () => "2",
            ["a"] = () => "clash",
            ["c"] = () => throw new InvalidOperationException("no main thread value"),
            ["d"] = () => "4",
        });

        var applied = ExtendedInfo.ApplyMainThreadKeys(info);

        // "a" keeps its existing value over the clashing function and "c" is left out because it
        // throws; neither stops "d" from being computed.
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2", ["d"] = "4" }, applied.IndependentKeyValues);
        Assert.Empty(applied.MainThreadKeyValues);
        // Still one entry, so the caller's dictionary was not written to.
        Assert.Single(independent);
        // One error for the clash and one for the failed function.
        Assert.Equal(2, scope.Console.Count(c => c.Type == LogType.Error));
        Assert.Same(ExtendedInfo.Empty.IndependentKeyValues, ExtendedInfo.Empty.IndependentKeyValues);
    }

    private sealed class Named(string name) : IExtendedLogger
    {
        public string Name { get; } = name;
        public List<string> Seen { get; } = [];
        public void TraceMessage(LogType type, string message) => Seen.Add(message);
        public void TraceException(Exception exception, bool important) => Seen.Add(exception.Message);
    }

    [Fact]
    public void The_crash_logger_fans_out_in_order_and_finds_the_first_of_a_kind()
    {
        var first = new Named("first");
        var second = new Named("second");
        // EmptyLogger comes first so that GetLogger has to skip a logger of another type, then
        // choose between two that match.
        var crash = new CrashLogger([new EmptyLogger(), first, second]);

        crash.TraceMessage(LogType.Error, "m");
        crash.TraceException(new Exception("e"), true);

        Assert.Equal(["m", "e"], second.Seen);
        Assert.Same(first, crash.GetLogger<Named>());
    }
}
