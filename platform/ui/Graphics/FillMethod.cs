namespace KettleVane.Platform.UI;

public enum FillMethod
{
    /// <summary>Origin 0 fills from the left, 1 from the right.</summary>
    Horizontal = 0,
    /// <summary>Origin 0 fills from the bottom, 1 from the top.</summary>
    Vertical = 1,
    /// <summary>Origin 0 starts at 12 o'clock, 1 at 3, 2 at 6, 3 at 9.</summary>
    Radial360 = 4,
}
