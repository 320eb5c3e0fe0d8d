#nullable enable
using System.Collections;
using KettleVane.Platform;
using Qor.Utils;

namespace Zozizur.Utils;

/// <summary>Promise-returning waits. They run on the engine-callback hub, so they survive scene changes.</summary>
public static class Delayer
{
    /// <summary>Resolves on the first frame on which <paramref name="seconds"/> of scaled game time have passed.</summary>
    public static Promise Wait(float seconds)
    {
        var promise = new Promise();
        CorvexContext.Instance.StartRoutine(WaitRoutine(new WaitForSeconds(seconds), promise));
        return promise;
    }

    /// <summary>Resolves at the end of the current frame, after it has been drawn.</summary>
    public static Promise Wait()
    {
        var promise = new Promise();
        CorvexContext.Instance.StartRoutine(WaitRoutine(new WaitForEndOfFrame(), promise));
        return promise;
    }

    private static IEnumerator WaitRoutine(object instruction, Promise promise)
    {
        yield return instruction;
        promise.Resolve();
    }
}
