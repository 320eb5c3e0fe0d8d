namespace KettleVane.Platform.Render;

/// <summary>How a renderer reacts to the sprite masks in view.</summary>
public enum SpriteMaskInteraction
{
    None = 0,
    /// <summary>Only the part inside the masks shows; with no mask in view nothing does.</summary>
    VisibleInsideMask = 1,
    /// <summary>The part inside the masks is cut away.</summary>
    VisibleOutsideMask = 2,
}
