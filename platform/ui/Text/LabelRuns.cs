namespace KettleVane.Platform.UI;

/// <summary>
/// A label's characters split as its drawing hands them on: runs of same-styled text with their strings made, and
/// sprites on their own. Drawn labels mostly stand still, so the split is kept until the next layout, a change of
/// glyph offsets or of drawing one by one. Held by a read-only field, so a copy of the label splits its own text.
/// </summary>
internal sealed class LabelRuns
{
    /// <summary>First and last character of each piece; the text is null for a sprite.</summary>
    public readonly List<(int First, int Last, string? Text)> Pieces = new();

    private int _layoutVersion = -1;
    private int _glyphsVersion = -1;
    private bool _oneByOne;

    public bool Holds(int layoutVersion, int glyphsVersion, bool oneByOne) =>
        _layoutVersion == layoutVersion && _glyphsVersion == glyphsVersion && _oneByOne == oneByOne;

    public void Refill(int layoutVersion, int glyphsVersion, bool oneByOne)
    {
        Pieces.Clear();
        (_layoutVersion, _glyphsVersion, _oneByOne) = (layoutVersion, glyphsVersion, oneByOne);
    }
}
