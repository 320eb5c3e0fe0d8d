namespace KettleVane.Platform.UI;

public enum TextOverflow
{
    /// <summary>Every line is shown, also outside the rectangle.</summary>
    Overflow = 0,
    /// <summary>The last line that fits is cut and ends with an ellipsis.</summary>
    Ellipsis = 1,
    /// <summary>Lines that don't fit are left out.</summary>
    Truncate = 2,
}
