/*
 * Each call hands the caller's delegate a new ApiCallHelper that holds the promise; the delegate
 * starts the request and gives the helper's callbacks to it, and the answer settles the promise.
 */
using KettleVane.Platform;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Api;

/// <summary>Turns a callback-style backend call into a promise; the names appear in logs and errors.</summary>
public sealed class ApiCallRunner(IJsonSerializer serializer)
{
    public IJsonSerializer Serializer { get; } = serializer;

    public Promise<T> Call<T>(string className, string methodName, Action<ApiCallHelper<T>> init, bool reportParseException = true)
    {
        var promise = new Promise<T>();
        Call(promise, className, methodName, init, reportParseException);
        return promise;
    }

    /// <summary>
    /// Here the caller supplies the promise. The delegate runs before this method returns, so an
    /// exception it throws itself goes to the caller, not into the promise.
    /// </summary>
    public void Call<T>(Promise<T> promise, string className, string methodName, Action<ApiCallHelper<T>> init, bool reportParseException = true) =>
        init(new ApiCallHelper<T>(Serializer, className, methodName, promise, reportParseException));

    public Promise Call(string className, string methodName, Action<ApiCallHelper<object>> init, bool reportParseException = true) =>
        Call<object>(className, methodName, init, reportParseException).AsPromise();
}
