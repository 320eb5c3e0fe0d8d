#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur;

/// <summary>The padding of a rectangular mask by side; the mask keeps it as left, bottom, right, top.</summary>
public static class RectMaskExtensions
{
    public static void SetupPadding(this RectMask mask, float top, float bottom, float left, float right) =>
        mask.Padding = new Vector4(left, bottom, right, top);

    public static void SetupVerticalPadding(this RectMask mask, float top, float bottom) =>
        mask.Padding = new Vector4(mask.Padding.X, bottom, mask.Padding.Z, top);

    public static void SetupHorizontalPadding(this RectMask mask, float left, float right) =>
        mask.Padding = new Vector4(left, mask.Padding.Y, right, mask.Padding.W);
}
