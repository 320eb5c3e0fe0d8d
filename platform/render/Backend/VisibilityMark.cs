namespace KettleVane.Platform.Render;

/// <summary>Whether a renderer is in the <see cref="VisibilityTracker"/>'s list of this frame's, or last frame's, renderers.</summary>
internal sealed class VisibilityMark
{
    public bool ThisFrame;
    public bool LastFrame;
}
