/*
 * Pins the result types, the exception helpers and the guarded call that joins them. A result
 * counts as successful when it holds no exception, whatever its value. SafeCallWrapper runs a
 * callback, turns a throw into a failed result and, if given a name, also logs a wrapping
 * exception. The capture taken from the scope shows what was logged.
 */
using Qor.Core.Tests.Support;
using Qor.Storage;
using Qor.Utils;
using Qor.Utils.Exceptions;

namespace Qor.Core.Tests.Utils;

[Collection(EngineProcess.Name)]
public sealed class ResultsAndExceptionsTests
{
    /// <summary>
    /// A minimal subclass, so that the trace can be tested on an exception built directly in the
    /// test method.
    /// </summary>
    private sealed class MadeHere : WrapperException
    {
        public MadeHere() : base("made") { }
    }

    [Fact]
    public void Results_succeed_exactly_when_they_hold_no_exception()
    {
        var failure = new InvalidOperationException();
        Assert.False(Result<int>.Of(failure).Success);
        Assert.Equal(9, Result<int>.Of(failure).ValueOrDefault(9));
        Assert.Same(failure, Result<int>.Of(failure).Exception);
        // Zero is a real value here, so the fallback of 9 must not replace it.
        Assert.Equal(0, Result<int>.Of(0).ValueOrDefault(9));
        Assert.True(Result<int>.Of((Exception?)null).Success);
        Assert.True(default(Result<int>).Success);
        Assert.True(EmptyResult.Of(null).Success);
        Assert.False(EmptyResult.Of(failure).Success);
    }

    [Theory]
    [InlineData("name", null, "Argument 'name' is null.")]
    [InlineData("name", "", "Argument 'name' is null.")]
    [InlineData("name", "Load", "Argument 'name' is null for 'Load'.")]
    public void Invalid_argument_messages(string arg, string? context, string expected)
    {
        Assert.Equal(expected, InvalidArgumentException.Null(arg, context).Message);
        // The swap works because neither the argument name nor the context contains the word
        // "null".
        Assert.Equal(expected.Replace("null", "empty"), InvalidArgumentException.Empty(arg, context).Message);
    }

    [Fact]
    public void A_wrapper_exception_reports_where_it_was_made_until_it_is_thrown()
    {
        var made = new MadeHere();
        // .NET gives an exception no stack trace until it is thrown, so this text must be recorded
        // at construction. The recording helper's own frame must not show in it.
        Assert.Contains(nameof(A_wrapper_exception_reports_where_it_was_made_until_it_is_thrown), made.StackTrace);
        Assert.DoesNotContain("InitStackTrace", made.StackTrace);

        // Once thrown, the trace comes from the throw, so the constructor frame is gone.
        try { throw made; }
        catch (MadeHere thrown) { Assert.DoesNotContain("WrapperException..ctor", thrown.StackTrace); }
    }

    [Fact]
    public void Wrap_describes_the_inner_exception()
    {
        // The inner exception is never thrown and so has no trace of its own. The message says so,
        // and the wrapper supplies recorded frames instead.
        var inner = new ArgumentException("bad");
        var wrapped = WrapperException.Wrap(inner);
        Assert.StartsWith("ArgumentException (missing stacktrace, trace frames recorded):\n" + inner, wrapped.Message);
        Assert.Same(inner, wrapped.InnerException);
        Assert.False(string.IsNullOrEmpty(wrapped.StackTrace));
    }

    [Fact]
    public void Safe_calls_return_the_callbacks_own_failure_and_log_only_when_named()
    {
        using var scope = new EngineScope();
        var capture = scope.Capture();
        var boom = new InvalidOperationException("boom");

        var silent = SafeCallWrapper.Call(() => throw boom);
        // The type argument is needed because a lambda that only throws gives the compiler no
        // return type to infer.
        var named = SafeCallWrapper.Call<int>(() => throw boom, "Init");
        var fine = SafeCallWrapper.Call(() => 5, "Init");

        Assert.Same(boom, silent.Exception);
        Assert.Same(boom, named.Exception);
        Assert.Equal(5, fine.ValueOrDefault());
        // Three calls leave one log entry: the first failed without a name and the last succeeded.
        // The log holds a wrapper, while the result keeps the original exception.
        var (logged, important) = Assert.Single(capture.Exceptions);
        Assert.Equal("Failed to call 'Init'", logged.Message);
        Assert.Same(boom, logged.InnerException);
        Assert.True(important);
    }
}
