namespace KettleVane.Platform.UI.Tests;

/// <summary>Refuses hits inside a screen rectangle: a hole in an overlay.</summary>
internal sealed class HoleFilter : UIBehaviour, ICanvasRaycastFilter
{
    public Rect Hole;
    public bool IsRaycastLocationValid(Vector2 p, Render.Camera? c) => !Hole.Contains(p);
}
