#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;

namespace Zozizur.Windows.Common;

/// <summary>
/// Greys a picture by the grey-out shader's "_EffectAmount" on the image's own copy of the material, so greying one
/// restaurant's picture never greys another's.
/// </summary>
internal static class EpisodeGreyOut
{
    public const string GrayEffectAmountProperty = "_EffectAmount";

    /// <summary>Gives the image its own grey-out material; an image that has one keeps it.</summary>
    public static void OwnMaterial(Image? image)
    {
        if (image is null) return;
        if (image.Material is { } own && own.Shader?.Name == BuiltinShaders.GreyOut) return;
        if (Shader.Find(BuiltinShaders.GreyOut) is { } shader) image.Material = new Material(shader);
    }

    public static void Set(Image? image, float amount)
    {
        OwnMaterial(image);
        image?.Material?.SetFloat(GrayEffectAmountProperty, amount);
    }

    public static float Get(Image? image) => image?.Material?.GetFloat(GrayEffectAmountProperty) ?? 0f;
}
