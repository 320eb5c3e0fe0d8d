using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI;

/// <summary>
/// Scales the alpha of the images below it by the luminance (times alpha) of <see cref="MaskTexture"/>, stretched over
/// this object's rectangle. Images and labels with a material of their own keep it and are not masked.
/// </summary>
public class SoftMask : UIBehaviour
{
    private static readonly int AlphaMaskId = ShaderProperty.ToId("_AlphaMask");
    private static readonly int AlphaMaskRectId = ShaderProperty.ToId("_AlphaMaskRect");
    private Material? _material;

    public Texture? MaskTexture { get; set; }

    /// <summary>The children's material for this frame: the mask texture over the mask's rectangle in target-normalised units.</summary>
    internal Material? MaterialFor(DrawContext context) => MaterialFor(context, MaskTexture, RectTransform, ref _material);

    internal static Material? MaterialFor(DrawContext context, Texture? texture, RectTransform? rect, ref Material? cache)
    {
        if (!IsAlive(texture) || rect is null) return null;
        if (!IsAlive(cache))
        {
            if (Shader.Find(BuiltinShaders.SoftMaskGrayscale) is not { } shader) return null;
            cache = new Material(shader);
        }
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var a = context.WorldToPixel(corners[0]);
        var b = context.WorldToPixel(corners[2]);
        var w = MathF.Max(1f, context.Pass.TargetWidth);
        var h = MathF.Max(1f, context.Pass.TargetHeight);
        cache!.SetTexture(AlphaMaskId, texture);
        cache.SetVector(AlphaMaskRectId, new Vector4(MathF.Min(a.X, b.X) / w, MathF.Min(a.Y, b.Y) / h, MathF.Max(a.X, b.X) / w, MathF.Max(a.Y, b.Y) / h));
        return cache;
    }
}
