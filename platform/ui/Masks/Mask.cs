using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI;

/// <summary>Clips its children to the area of the graphic on the same object; the graphic itself may be hidden.</summary>
public class Mask : UIBehaviour
{
    public bool ShowMaskGraphic { get; set; } = true;

    public Graphic? MaskGraphic => GetComponent<Graphic>();

    /// <summary>Hits below the mask count only inside the mask graphic's rectangle.</summary>
    internal bool Contains(Vector2 screenPoint, Camera? camera) =>
        RectTransform is { } rt && RectTransformUtility.RectangleContainsScreenPoint(rt, screenPoint, camera);
}
