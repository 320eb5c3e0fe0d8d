using KettleVane.Platform;
using Qor.BrainCloudSupport.Exceptions;
using Qor.BrainCloudSupport.Events;
using Qor.Events;
using Qor.Utils.Logger;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Api;

/// <summary>
/// What a backend call's init action hands to the client as its callbacks: the first answer settles the call's
/// promise, later ones only log. Every failure is also announced with <see cref="BrainCloudRequestError"/>.
/// </summary>
public sealed class ApiCallHelper<T>
{
    private readonly string _className;
    private readonly string _methodName;
    private readonly Promise<T> _promise;
    private readonly bool _reportParseException;

    public ApiCallHelper(IJsonSerializer serializer, string className, string methodName, Promise<T> promise, bool reportParseException)
    {
        Serializer = serializer;
        _className = className;
        _methodName = methodName;
        _promise = promise;
        _reportParseException = reportParseException;
    }

    public IJsonSerializer Serializer { get; }

    public void Resolve(string json, object? cb)
    {
        if (!_promise.IsPending)
        {
            Log.TraceErrorFormat(LogTag.BrainCloud, "{0}.{1}: trying to resolve non-pending promise (state: {2})", _className, _methodName, _promise.CurState);
            return;
        }
        TryResolve(json, cb);
    }

    public bool TryResolve(string json, object? cb)
    {
        if (!_promise.IsPending) return false;
        T value;
        try { value = BackendJson.Read<T>(json); }
        catch (Exception e)
        {
            var parse = new BrainCloudParseException(_className, _methodName, json, e);
            if (_reportParseException) Log.TraceException(parse, true);
            _promise.Reject(parse);
            return true;
        }
        _promise.Resolve(value);
        return true;
    }

    public void Reject(int status, int code, string error, object? cb)
    {
        if (!TryReject(status, code, error, cb))
            Log.TraceErrorFormat(LogTag.BrainCloud, "{0}.{1}: trying to reject non-pending promise (state: {2})", _className, _methodName, _promise.CurState);
        EventManager.Fire(new BrainCloudRequestError(status, code, error));
    }

    public bool TryReject(int status, int code, string error, object? cb)
    {
        if (!_promise.IsPending) return false;
        _promise.Reject(ExceptionFactory.Create(_className, _methodName, status, code, error));
        return true;
    }

    /// <summary>Settles the call with a value the caller read from the answer itself.</summary>
    public void ResolveSkipDirectParsing(T container)
    {
        if (_promise.IsPending) _promise.Resolve(container);
    }

    /// <summary>Settles the call with an error the caller met while reading the answer itself.</summary>
    public void RejectSkipDirectParsing(Exception e)
    {
        if (_promise.IsPending) _promise.Reject(e);
    }
}
