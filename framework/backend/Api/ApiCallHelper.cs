using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Api;

/// <summary>What a backend call's init action gets: callbacks that settle the call's promise.</summary>
public sealed class ApiCallHelper<T>
{
    private readonly string _className;
    private readonly string _methodName;
    private readonly IJsonSerializer _serializer;
    private readonly Action<T> _resolve;
    private readonly Action<Exception> _reject;

    internal ApiCallHelper(string className, string methodName, IJsonSerializer serializer, Action<T> resolve, Action<Exception> reject)
    {
        _className = className;
        _methodName = methodName;
        _serializer = serializer;
        _resolve = resolve;
        _reject = reject;
    }

    /// <summary>The backend's JSON answer, read into <typeparamref name="T"/>; an unreadable answer rejects.</summary>
    public void OnSuccess(string json)
    {
        T value;
        try { value = _serializer.ToObject<T>(json); }
        catch (Exception e) { _reject(new ApiCallException(_className, _methodName, 0, 0, "unreadable answer: " + e.Message)); return; }
        _resolve(value);
    }

    public void OnFailure(int status, int reasonCode, string error) =>
        _reject(new ApiCallException(_className, _methodName, status, reasonCode, error));
}
