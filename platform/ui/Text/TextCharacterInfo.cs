using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI;

/// <summary>One laid-out character or inline sprite, in the label's own rectangle space.</summary>
public struct TextCharacterInfo
{
    public char Character;
    public int Codepoint;
    /// <summary>Index in the label's text where the character (or its tag) starts.</summary>
    public int Index;
    public bool IsVisible;
    public bool IsSprite;
    public int LineNumber;
    public Vector3 BottomLeft;
    public Vector3 TopRight;
    public float BaseLine;
    public float Ascender;
    public float Descender;
    public float PointSize;
    /// <summary>Pen position before the character; <see cref="XAdvance"/> is the pen after it.</summary>
    public float Origin;
    public float XAdvance;
    /// <summary>First of the character's four vertices in its material's mesh; −1 when it has none.</summary>
    public int VertexIndex;
    public int MaterialReferenceIndex;
    public Color32 Color;
    public bool Bold;
    public FontAsset? Font;
    public Sprite? Sprite;
}
