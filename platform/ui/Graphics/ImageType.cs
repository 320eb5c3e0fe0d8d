namespace KettleVane.Platform.UI;

public enum ImageType
{
    Simple = 0,
    /// <summary>Nine slices from the sprite's border; with a fill amount below 1 the bar is cut along the fill method.</summary>
    Sliced = 1,
    Tiled = 2,
    Filled = 3,
}
