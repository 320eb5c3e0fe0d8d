namespace KettleVane.Platform.UI;

/// <summary>A label's last layout: its characters, lines and per-material meshes.</summary>
public sealed class TextInfo
{
    public TextCharacterInfo[] CharacterInfo { get; internal set; } = [];
    public int CharacterCount { get; internal set; }
    public TextLineInfo[] LineInfo { get; internal set; } = [];
    public int LineCount { get; internal set; }
    public TextMeshInfo[] MeshInfo { get; internal set; } = [];
    public int MaterialCount => MeshInfo.Length;
    /// <summary>True when lines were cut or left out to fit the rectangle.</summary>
    public bool IsTruncated { get; internal set; }
    public int VisibleCharacterCount { get; internal set; }
    /// <summary>Size of the text itself (lines and their heights) in the last layout.</summary>
    public Vector2 TextSize { get; internal set; }
}
