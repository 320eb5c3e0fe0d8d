namespace KettleVane.Platform.Render;

/// <summary>Reusable render textures by size, for passes that need a scratch target each frame.</summary>
internal static class RenderTexturePool
{
    private static readonly List<RenderTexture> Free = new();

    static RenderTexturePool() => EngineEvents.Reset += () =>
    {
        foreach (var t in Free) EngineObject.DestroyImmediate(t);
        Free.Clear();
    };

    public static RenderTexture Get(int width, int height)
    {
        for (var i = 0; i < Free.Count; i++)
        {
            var t = Free[i];
            if (!EngineObject.IsAlive(t)) { Free.RemoveAt(i--); continue; }
            if (t.Width != width || t.Height != height) continue;
            Free.RemoveAt(i);
            return t;
        }
        return new RenderTexture(width, height, 0, "pooled");
    }

    public static void Return(RenderTexture texture)
    {
        if (!EngineObject.IsAlive(texture)) return;
        // A pool that only ever grows would pin a texture per screen size seen; a few spares are plenty.
        if (Free.Count >= 4) { EngineObject.DestroyImmediate(Free[0]); Free.RemoveAt(0); }
        Free.Add(texture);
    }

    public static int FreeCount => Free.Count;
}
