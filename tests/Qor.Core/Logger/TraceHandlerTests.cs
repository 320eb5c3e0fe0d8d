/*
 * Drives the console, composite and empty log handlers directly instead of through the static Log.
 * The recording logger and the capturing handlers stand at the receiving end, while the
 * EngineScope collects what reaches the engine console, so a case can compare both outputs of one
 * call. The scope must be open before a handler is used, since it supplies the tag table and the
 * console listener.
 */
using KettleVane.Platform;
using Qor.Core.Tests.Support;
using Qor.Utils.Exceptions;
using Qor.Utils.Logger;
using Qor.Utils.Logger.Extended;
using Qor.Utils.Logger.Handlers;
using Qor.Utils.Logger.Handlers.CorvexHandler;

namespace Qor.Core.Tests.Logger;

[Collection(EngineProcess.Name)]
public sealed class TraceHandlerTests
{
    /// <summary>
    /// Keeps what it receives as value tuples, so whole lists can be compared in one assertion.
    /// </summary>
    private sealed class RecordingExtendedLogger : IExtendedLogger
    {
        public List<(LogType, string)> Messages { get; } = [];
        public List<(Exception, bool)> Exceptions { get; } = [];
        public void TraceMessage(LogType type, string message) => Messages.Add((type, message));
        public void TraceException(Exception exception, bool important) => Exceptions.Add((exception, important));
    }

    [Fact]
    public void Console_handler_drops_the_system_tag_names_tags_and_feeds_the_extended_logger_without_the_tag()
    {
        using var scope = new EngineScope();
        var extended = new RecordingExtendedLogger();
        var handler = new CorvexTraceHandler(LogUtility.TagUtility, extended);
        var gone = new GameObject("gone");
        // The destroyed object is passed as context below, and the entry must still reach both
        // outputs.
        EngineObject.DestroyImmediate(gone);

        handler.Trace(LogTag.System, LogType.Error, "system");
        handler.Trace(3, LogType.Warning, "known");
        handler.Trace(99, LogType.Log, gone, "unknown");

        // Three calls leave two entries because the System tag is dropped from both outputs. Tag
        // 99 has no name, so its console prefix is an empty pair of brackets, while the extended
        // logger gets the bare message.
        Assert.Equal([(LogType.Warning, "[Utils] known"), (LogType.Log, "[] unknown")], scope.Console);
        Assert.Equal([(LogType.Warning, "known"), (LogType.Log, "unknown")], extended.Messages);
    }

    [Fact]
    public void Console_handler_wraps_an_exception_that_was_never_thrown_and_passes_importance_on()
    {
        using var scope = new EngineScope();
        var extended = new RecordingExtendedLogger();
        var handler = new CorvexTraceHandler(LogUtility.TagUtility, extended);
        // An exception that was only constructed has no stack trace, so the handler has to supply
        // one through a wrapper.
        var bare = new InvalidOperationException("bare");

        handler.TraceException(bare, false);

        var (sent, important) = Assert.Single(extended.Exceptions);
        Assert.False(important);
        var wrapper = Assert.IsType<WrapperException>(sent);
        // The original stays reachable as the inner exception, so its type and message are not
        // lost.
        Assert.Same(bare, wrapper.InnerException);
        Assert.False(string.IsNullOrEmpty(wrapper.StackTrace));
        // The build reports as a phone, where exceptions reach the console as error entries with their full text.
        var (type, text) = Assert.Single(scope.Console);
        Assert.Equal(LogType.Error, type);
        Assert.Contains("InvalidOperationException (missing stacktrace, trace frames recorded):", text);
    }

    [Fact]
    public void Composite_calls_members_in_order_and_a_failing_member_does_not_starve_the_next()
    {
        using var scope = new EngineScope();
        // The failing member comes first, so the second receives its calls only if the composite
        // carries on after an exception. Init does not throw in this handler.
        var first = new CapturingHandler { ThrowOnTrace = new InvalidOperationException("broken sink") };
        var second = new CapturingHandler();
        var composite = new CompositeTraceHandler([first, second]);

        composite.Init();
        composite.Trace(1, LogType.Error, "entry");
        composite.TraceException(new Exception("e"), true);

        Assert.Equal(1, first.InitCalls);
        Assert.Equal(1, second.InitCalls);
        Assert.Equal("entry", Assert.Single(second.Entries).Message);
        Assert.Single(second.Exceptions);
        // One report comes from Trace and one from TraceException, so each failure is reported
        // separately.
        Assert.Equal(2, scope.Console.Count(c => c.Message.Contains("broken sink")));
        Assert.Equal("[Capture, Capture]", composite.ToString());
    }

    [Fact]
    public void Empty_handler_names_itself_by_its_full_type_name() =>
        Assert.Equal("Qor.Utils.Logger.Handlers.EmptyTraceHandler", new EmptyTraceHandler().ToString());
}
