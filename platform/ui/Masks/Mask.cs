using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI;

/// <summary>Clips its children to the drawn shape (alpha) of the graphic on the same object; the graphic itself may be hidden.</summary>
public class Mask : UIBehaviour
{
    public bool ShowMaskGraphic { get; set; } = true;

    public Graphic? MaskGraphic => GetComponent<Graphic>();

    private readonly Vector3[] _corners = new Vector3[4];
    private Material? _material;

    private static readonly int AlphaMaskId = ShaderProperty.ToId("_AlphaMask");
    private static readonly int AlphaMaskRectId = ShaderProperty.ToId("_AlphaMaskRect");

    /// <summary>The children's material: the layer the mask graphic was drawn into, sampled where each child is.</summary>
    internal Material? MaterialFor(MaskLayer layer)
    {
        if (!IsAlive(_material))
        {
            if (Shader.Find(BuiltinShaders.SoftMaskGrayscale) is not { } shader) return null;
            _material = new Material(shader);
        }
        _material!.SetTexture(AlphaMaskId, layer.Texture);
        _material.SetVector(AlphaMaskRectId, layer.ScreenRect);
        return _material;
    }

    /// <summary>The mask's rectangle in the world; drawing clips to it, and the mask graphic's drawn shape sets the alpha inside.</summary>
    public UIClip? WorldClip
    {
        get
        {
            if (RectTransform is not { } rt) return null;
            rt.GetWorldCorners(_corners);
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var c in _corners) { x0 = MathF.Min(x0, c.X); y0 = MathF.Min(y0, c.Y); x1 = MathF.Max(x1, c.X); y1 = MathF.Max(y1, c.Y); }
            return new UIClip(Rect.MinMaxRect(x0, y0, x1, y1), Vector2.Zero);
        }
    }

    /// <summary>Hits below the mask count only inside the mask graphic's rectangle.</summary>
    internal bool Contains(Vector2 screenPoint, Camera? camera) =>
        RectTransform is { } rt && RectTransformUtility.RectangleContainsScreenPoint(rt, screenPoint, camera);
}
