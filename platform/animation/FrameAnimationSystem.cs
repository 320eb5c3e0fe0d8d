namespace KettleVane.Platform.Animation;

/// <summary>Advances every enabled skeleton, animator and particle system once per frame, after the tweens.</summary>
internal static class FrameAnimationSystem
{
    private static readonly List<IFrameAnimated> Live = new();
    private static readonly List<IFrameAnimated> Snapshot = new(); // reused each frame: ticks may add or remove components

    static FrameAnimationSystem()
    {
        FrameLoop.Register(FrameStage.Animation, Update);
        EngineEvents.Reset += Live.Clear;
    }

    public static int Count => Live.Count;

    public static void Add(IFrameAnimated c) { if (!Live.Contains(c)) Live.Add(c); }
    public static void Remove(IFrameAnimated c) => Live.Remove(c);

    private static void Update()
    {
        var dt = Time.DeltaTime;
        Snapshot.Clear();
        Snapshot.AddRange(Live);
        foreach (var c in Snapshot)
        {
            try { c.Tick(dt); }
            catch (Exception e) { EngineConsole.LogException(e); }
        }
    }
}
