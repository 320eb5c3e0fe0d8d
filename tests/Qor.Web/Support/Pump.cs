using KettleVane.Platform;

namespace Qor.Web.Tests.Support;

/// <summary>Steps frames while real transfers run on the thread pool, until a condition holds.</summary>
public static class Pump
{
    public static bool Until(HeadlessHost host, Func<bool> condition, double seconds = 10, float delta = 1f / 60f)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            host.Step(1, delta);
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>
    /// As <see cref="Until(HeadlessHost, Func{bool}, double, float)"/>, with each frame's game time chosen as it comes: a
    /// time-out counted in game time must only run fast once the server holds the request, or a loaded machine times out
    /// requests the server has not even seen.
    /// </summary>
    public static bool Until(HeadlessHost host, Func<bool> condition, double seconds, Func<float> delta)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            host.Step(1, delta());
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Frames for a while, so late or repeated answers would show.</summary>
    public static void For(HeadlessHost host, double seconds, float delta = 1f / 60f)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            host.Step(1, delta);
            Thread.Sleep(1);
        }
    }
}
