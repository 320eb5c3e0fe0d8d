/*
 * Runs a delegate inside a catch-all and returns its outcome as an EmptyResult or Result<T>.
 * Report logs the failure, wrapped with the given method name, before the result goes back.
 */
using Qor.Utils.Exceptions;
using Qor.Utils.Logger;

namespace Qor.Utils;

/// <summary>Guards calls into outside code: nothing escapes, the caller reads the outcome from the result.</summary>
public static class SafeCallWrapper
{
    public static EmptyResult Call(Action act, string logMethodName = "")
    {
        try
        {
            act();
            return EmptyResult.Ok();
        }
        catch (Exception e)
        {
            Report(logMethodName, e);
            return EmptyResult.Of(e);
        }
    }

    public static Result<T> Call<T>(Func<T> act, string logMethodName = "")
    {
        try { return Result<T>.Of(act()); }
        catch (Exception e)
        {
            Report(logMethodName, e);
            return Result<T>.Of(e);
        }
    }

    private static void Report(string? logMethodName, Exception e)
    {
        // With the default empty name nothing is logged, so the exception lives on only in the
        // returned result.
        if (!string.IsNullOrEmpty(logMethodName)) Log.TraceException(new InvocationException(logMethodName, e), true);
    }
}
