namespace KettleVane.Platform.Render;

/// <summary>Which cameras draw an entry.</summary>
public enum DrawEntrySpace
{
    /// <summary>Every camera whose culling mask holds the object's layer and whose view it touches.</summary>
    World = 0,
    /// <summary>Only <see cref="IDrawEntry.Camera"/>, among that camera's other entries (screen-space-camera canvases).</summary>
    Camera = 1,
    /// <summary>On top of everything, after all cameras, in screen pixels (overlay canvases).</summary>
    Overlay = 2,
}
