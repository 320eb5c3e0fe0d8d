using KettleVane.Platform;

namespace Qor.Bundles;

/// <summary>
/// The "on failure" step of the loaders' chains: runs a step when the chain rejects and passes the same rejection on
/// (the engine's own Catch turns a rejection into a resolution, which these chains must not do).
/// </summary>
internal static class PromiseSteps
{
    public static Promise OnFailure(this Promise source, Action<Exception> onFailure)
    {
        var next = new Promise();
        source.Then(next.Resolve, e => Fail(next, e, onFailure));
        return next;
    }

    public static Promise<T> OnFailure<T>(this Promise<T> source, Action<Exception> onFailure)
    {
        var next = new Promise<T>();
        source.Then(next.Resolve, e => Fail(next, e, onFailure));
        return next;
    }

    /// <summary>Forwards the outcome of a step into a promise made before the step could start.</summary>
    public static void Into<T>(this Promise<T> source, Promise<T> target) => source.Then(target.Resolve, target.Reject);

    public static void Into(this Promise source, Promise target) => source.Then(target.Resolve, target.Reject);

    private static void Fail(PromiseBase next, Exception e, Action<Exception> onFailure)
    {
        try { onFailure(e); }
        catch (Exception failure) { next.Reject(failure); return; }
        next.Reject(e);
    }
}
