#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Utils;

namespace Zozizur.Windows.Common;

/// <summary>
/// A fill whose parts stand for unequal stretches of progress: each input range maps onto its output range. A
/// progress beyond every range (a finished one among them) fills the bar.
/// </summary>
public sealed class SegmentedProgressBar : Behaviour
{
    public List<Vector2> SegmentsIn = new();
    public List<Vector2> SegmentsOut = new();
    public Image? BarFilledImage;
    public Image? BarImage;

    public void Setup(float progress)
    {
        var fill = 1f;
        for (var i = 0; i < SegmentsIn.Count; i++)
        {
            var input = SegmentsIn[i];
            if (progress < input.X || progress >= input.Y) continue;
            var output = i < SegmentsOut.Count ? SegmentsOut[i] : Vector2.One;
            fill = MathUtils.Remap(progress, input.X, input.Y, output.X, output.Y);
            break;
        }
        if (BarFilledImage is { } filled) filled.FillAmount = fill;
        if (BarImage is { } bar) bar.FillAmount = fill;
    }
}
