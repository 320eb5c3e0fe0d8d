using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI;

/// <summary>Lets a component on a graphic or its ancestors refuse hits at some points (holes in an overlay).</summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
