/*
 * Ticks the registered skeleton components from the frame loop's Animation stage; the static
 * constructor hooks this up on first use of the class.
 */
namespace KettleVane.Platform.Animation;

/// <summary>Advances every enabled skeleton once per frame, after the tweens.</summary>
internal static class SkeletonSystem
{
    private static readonly List<ISkeletonComponent> Live = new();

    static SkeletonSystem()
    {
        FrameLoop.Register(FrameStage.Animation, Update);
        EngineEvents.Reset += Live.Clear;
    }

    public static int Count => Live.Count;

    public static void Add(ISkeletonComponent c) { if (!Live.Contains(c)) Live.Add(c); }
    public static void Remove(ISkeletonComponent c) => Live.Remove(c);

    private static void Update()
    {
        var dt = Time.DeltaTime;
        // Iterates a copy, since a Tick may add or remove components; one removed midway is still
        // ticked in this pass.
        foreach (var c in Live.ToArray())
        {
            try { c.Tick(dt); }
            catch (Exception e) { EngineConsole.LogException(e); }
        }
    }
}
