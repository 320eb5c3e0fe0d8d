namespace KettleVane.Platform.Render;

/// <summary>Base of images that can be drawn: plain textures held on the CPU and render textures held on the GPU.</summary>
public abstract class Texture : EngineObject
{
    protected Texture(string name) : base(name) { }

    public abstract int Width { get; }
    public abstract int Height { get; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>True for ordinary textures; false for render textures.</summary>
    public abstract bool IsPlain2D { get; }

    /// <summary>Changes each time the content changes, so the GPU copy is refreshed.</summary>
    public int Version { get; protected set; }
}
