namespace KettleVane.Platform.Render;

/// <summary>
/// A texture cameras draw into. Its pixels live with the backend; read them back with <see cref="Texture2D.ReadPixels"/>
/// while it is <see cref="Active"/>. Without a window the backend keeps a plain CPU copy (cleared, never drawn into).
/// </summary>
public sealed class RenderTexture : Texture
{
    private static RenderTexture? _active;

    static RenderTexture() => EngineEvents.Reset += () => _active = null;

    public RenderTexture(int width, int height, int depth = 0, string name = "") : base(name)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Depth = depth;
    }

    public override int Width { get; }
    public override int Height { get; }
    public int Depth { get; }
    public override bool IsPlain2D => false;

    /// <summary>The target that reads (<see cref="Texture2D.ReadPixels"/>) come from; null is the screen.</summary>
    public static RenderTexture? Active
    {
        get => IsAlive(_active) ? _active : null;
        set => _active = value;
    }

    /// <summary>Frees the backend's pixels; the texture stays usable and is made again when next drawn into.</summary>
    public void Release() => RenderSystem.EffectiveBackend.Release(this);

    /// <summary>Called by the backend after drawing into it, so textures that show it refresh.</summary>
    internal void MarkDrawn() => Version++;

    protected override void DestroyNow()
    {
        if (ReferenceEquals(_active, this)) _active = null;
        Release();
        base.DestroyNow();
    }
}
