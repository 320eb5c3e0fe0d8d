using KettleVane.Platform;

namespace KettleVane.Platform.Render;

/// <summary>A region of a texture with a pivot, shown at a pixels-per-unit scale.</summary>
public sealed class Sprite : EngineObject
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border, string name) : base(name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit <= 0f ? 100f : pixelsPerUnit;
        Border = border;
    }

    public Texture2D Texture { get; }
    /// <summary>Region in pixels, from the texture's bottom-left.</summary>
    public Rect Rect { get; }
    /// <summary>Normalised point of the region that sits at the object's position.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Slicing borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, uint extrude = 0, int meshType = 0, Vector4 border = default, string? name = null) =>
        new(texture, rect, pivot, pixelsPerUnit, border, name ?? texture.Name);

    public static Sprite FromTexture(Texture2D texture, float pixelsPerUnit = 1f) =>
        Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
}
