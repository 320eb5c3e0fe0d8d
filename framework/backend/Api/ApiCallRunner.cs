using KettleVane.Platform;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Api;

/// <summary>Turns a callback-style backend call into a promise; the names appear in errors.</summary>
public sealed class ApiCallRunner(IJsonSerializer serializer)
{
    public Promise<T> Call<T>(string className, string methodName, Action<ApiCallHelper<T>> init)
    {
        var promise = new Promise<T>();
        var helper = new ApiCallHelper<T>(className, methodName, serializer,
            v => { if (promise.IsPending) promise.Resolve(v); },
            e => { if (promise.IsPending) promise.Reject(e); });
        try { init(helper); }
        catch (Exception e) { if (promise.IsPending) promise.Reject(e); }
        return promise;
    }
}
