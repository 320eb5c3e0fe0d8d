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
    /// <summary>Replaces the pause service's clock; tests and tools use it.</summary>
    public static Func<float>? PausedDeltaSource { get; set; }

    public static float DeltaTime => PausedDeltaSource?.Invoke() ?? PauseController.Instance?.CurDeltaTime ?? Time.DeltaTime;

    /// <summary>0 while paused, else the game speed; walks and other sequences follow it each frame.</summary>
    public static Func<float>? TimeScaleSource { get; set; }

    public static float TimeScale => TimeScaleSource?.Invoke() ?? PauseController.Instance?.CurTimeScale ?? 1f;
}
