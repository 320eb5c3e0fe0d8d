namespace KettleVane.Platform.Render;

/// <summary>
/// A renderer's place in the hierarchy as the draw sorter last numbered it, and which numbering that was (0: none
/// yet). Held by a read-only field, so a copy of the renderer starts unnumbered rather than with its template's place.
/// </summary>
internal sealed class SortPlaceMark
{
    public int Place;
    public int Numbering;
}
