using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Game.Tests.Ui;

/// <summary>What the layout tests over shipped texts measure: whether words fit their box, and where a rect lies.</summary>
internal static class LayoutChecks
{
    /// <summary>Notes a fault when the label's words are cut or larger than its box.</summary>
    public static void Fits(Label label, string where, List<string> faults)
    {
        label.ForceMeshUpdate();
        var size = label.RectTransform!.Rect.Size;
        if (label.TextInfo.IsTruncated || label.PreferredHeight > size.Y + 0.5f || label.PreferredWidth > size.X + 0.5f)
            faults.Add($"{where}: \"{label.Text}\" ({label.PreferredWidth:F0}×{label.PreferredHeight:F0}) does not fit its {size.X:F0}×{size.Y:F0}");
    }

    /// <summary>The rect's world corners as one rectangle.</summary>
    public static Rect Corners(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return Rect.MinMaxRect(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
    }
}
