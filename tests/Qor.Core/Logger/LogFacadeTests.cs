/*
 * Tests the static Log class: which entries pass its filter, how messages are formatted, and how
 * failures in a handler are contained. The filter reads the shared ActiveTypes and ActiveTags
 * sets, so tests that depend on it set them up themselves inside an EngineScope. A capture then
 * stands in as the handler and records the entries and exceptions that get through.
 */
using KettleVane.Platform;
using Qor.Core.Tests.Support;
using Qor.Utils.Logger;

namespace Qor.Core.Tests.Logger;

[Collection(EngineProcess.Name)]
public sealed class LogFacadeTests
{
    /// <summary>
    /// Type and tag must both be active: Exception with tag 2 fails on its tag although its type is
    /// active, while Error with tag 99 skips both checks.
    /// </summary>
    [Theory]
    [InlineData(LogType.Error, 99, true)]      // errors pass whatever the sets say
    [InlineData(LogType.Warning, 1, false)]    // type not active
    [InlineData(LogType.Log, 1, true)]
    [InlineData(LogType.Log, 2, false)]        // tag not active
    [InlineData(LogType.Exception, 2, false)]
    public void Filter_passes_errors_always_and_others_only_when_type_and_tag_are_active(LogType type, int tag, bool expected)
    {
        using var scope = new EngineScope();
        // The sets are emptied first because their earlier content would let other rows through.
        LogUtility.ActiveTypes.Clear();
        LogUtility.ActiveTypes.UnionWith([LogType.Log, LogType.Exception]);
        LogUtility.ActiveTags.Clear();
        LogUtility.ActiveTags.Add(1);

        Assert.Equal(expected, Log.IsTraceRequired(type, tag));
    }

    [Theory]
    [InlineData(LogType.Error, true)]
    [InlineData(LogType.Assert, false)]
    [InlineData(LogType.Warning, false)]
    [InlineData(LogType.Log, false)]
    [InlineData(LogType.Exception, false)]
    public void Only_errors_are_mandatory(LogType type, bool expected) => Assert.Equal(expected, Log.IsMandatoryType(type));

    [Fact]
    public void Errors_reach_the_handler_with_inactive_tag_and_type_and_keep_their_context_even_when_destroyed()
    {
        using var scope = new EngineScope();
        LogUtility.ActiveTypes.Clear();
        LogUtility.ActiveTags.Clear();
        var capture = scope.Capture();
        var go = new GameObject("ctx");
        // The context is destroyed before logging, yet the handler must still receive the same
        // reference.
        EngineObject.DestroyImmediate(go);

        Log.TraceError(50, "plain");
        Log.TraceError(50, go, "with context");
        Log.TraceErrorFormat(50, "typed {0} {1}", 7, true);
        // This call passes its arguments as an array, and the one above as separate typed values;
        // both must format alike.
        Log.TraceErrorFormat(50, go, "list {0}", new object?[] { "x" });

        Assert.Equal(["plain", "with context", "typed 7 True", "list x"], capture.Entries.Select(e => e.Message));
        Assert.All(capture.Entries, e => Assert.Equal(LogType.Error, e.Type));
        Assert.Same(go, capture.Entries[1].Context);
        Assert.Same(go, capture.Entries[3].Context);
    }

    [Fact]
    public void Format_is_invariant_writes_null_as_nothing_and_survives_a_broken_format_text()
    {
        using var scope = new EngineScope();
        var capture = scope.Capture();
        var previous = Thread.CurrentThread.CurrentCulture;
        // German writes 1.5 as "1,5", so the expected "1.5" proves that the current culture is not
        // used.
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Log.TraceErrorFormat(1, "{0:X}|{1}|{2}", 65, (string?)null, 1.5);
            // The text asks for a second argument that is not given. Logging must not throw, and
            // keeps both the raw text and the argument so that nothing is lost.
            Log.TraceErrorFormat(1, "missing {1}", "only one");
        }
        finally { Thread.CurrentThread.CurrentCulture = previous; }

        Assert.Equal("41||1.5", capture.Entries[0].Message);
        Assert.StartsWith("missing {1}", capture.Entries[1].Message);
        Assert.Contains("only one", capture.Entries[1].Message);
    }

    [Fact]
    public void TraceException_returns_its_argument_and_passes_the_flag()
    {
        using var scope = new EngineScope();
        var capture = scope.Capture();
        var e = new InvalidOperationException("x");

        Assert.Null(Log.TraceException(null, true));
        Assert.Same(e, Log.TraceException(e, false));
        Log.TracePromiseException(e);

        // Two records only: the null call left none, and the promise form passes the important
        // flag as true.
        Assert.Equal([(e, false), (e, true)], capture.Exceptions);
    }

    [Fact]
    public void Debug_only_calls_vanish_with_their_arguments()
    {
        using var scope = new EngineScope();
        // With the types all active, the filter's type check cannot be the reason that nothing is
        // logged.
        LogUtility.ActiveTypes.UnionWith(LogUtility.GetAllTypes());
        var capture = scope.Capture();
        var evaluated = 0;
        // Counts its own calls. Arguments are normally evaluated before a method can filter
        // anything, so a count of 0 shows that the calls themselves are left out of the build.
        // Arguments to these methods must therefore have no needed side effects.
        string Count() => (++evaluated).ToString();

        Log.Trace(1, Count());
        Log.TraceWarning(1, Count());
        Log.TraceFormat(1, "{0}", Count());
        Log.TraceWarningFormat(1, "{0}", Count());
        Log.TraceErrorIfNull(1, Count(), null);
        Log.TraceDefaultSwitch(LogType.Log, 1, Count(), null);

        Assert.Equal(0, evaluated);
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void A_failing_sink_never_reaches_the_code_that_logged()
    {
        using var scope = new EngineScope();
        var capture = scope.Capture();
        // The handler now throws on each trace; the two calls below must return normally, and each
        // failure goes to the console as an error instead.
        capture.ThrowOnTrace = new IOException("disk gone");

        Log.TraceError(1, "lost");
        Log.TraceException(new Exception("also lost"), true);

        Assert.Equal(2, scope.Console.Count(c => c.Type == LogType.Error && c.Message.Contains("disk gone")));
    }
}
