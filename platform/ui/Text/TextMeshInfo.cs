using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI;

/// <summary>The quads of one material (a font or a sprite sheet): four vertices and four colours per character.</summary>
public sealed class TextMeshInfo
{
    internal TextMeshInfo(FontAsset? font, Texture2D? texture) { Font = font; Texture = texture; }

    public FontAsset? Font { get; }
    public Texture2D? Texture { get; }
    public Vector3[] Vertices { get; internal set; } = [];
    public Color32[] Colors { get; internal set; } = [];
    public int VertexCount { get; internal set; }
}
