namespace KettleVane.Platform.UI;

/// <summary>One parsed piece of a label's text with the styles in force at it.</summary>
internal struct TextElement
{
    public TextElementKind Kind;
    public int Codepoint;
    public int SourceIndex;
    public float Size;
    public Color? Color;
    public bool Bold;
    public bool NoBreak;
    public string? SpriteAsset;
    public string? SpriteName;
    public int SpriteIndex;
}
