#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Controller;

namespace Zozizur.Kitchen;

/// <summary>
/// The one place the kitchen reads frame time: every level clock, timer, dial and cooldown advances by the pause-aware
/// delta, so the whole kitchen stands still while anything holds a pause.
/// </summary>
public static class KitchenClock
{
    /// <summary>The running kitchen's frame time (its context's), else the pause service's delta.</summary>
    // Ambient: the one clock every timer, dial and animation reads, most of them plain objects; the frame time rides on the running kitchen.
    public static float DeltaTime => KitchenContext.Current?.DeltaTime?.Invoke() ?? PauseController.Instance?.CurDeltaTime ?? Time.DeltaTime;

    /// <summary>0 while paused, else the game speed; walks and other sequences follow it each frame.</summary>
    public static float TimeScale => PauseController.Instance?.CurTimeScale ?? 1f;
}
