/*
 * Scales the fill and writes the size label from a progress fraction and a byte total; the
 * downloaded amount is their product, not a measured count.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Manager;

/// <summary>A progress bar that also says how much of a download has come: "3.2 / 12.0 MB".</summary>
public sealed class DownloadingProgressBar : Behaviour
{
    public const string SizeFormat = "{0:0.0} / {1:0.0} MB";

    public Transform? Fill;
    public TextRenderer? SizeText;

    public float Value { get; private set; }

    public ulong TotalBytes { get; private set; }

    public void SetValue(float progress, ulong totalBytes)
    {
        // Math.Clamp returns NaN for NaN, so it becomes 0 before it can reach the scale or label.
        Value = Math.Clamp(float.IsNaN(progress) ? 0f : progress, 0f, 1f);
        TotalBytes = totalBytes;
        if (Fill is not null) Fill.LocalScale = new Vector3(Value, 1f, 1f);
        // 12,582,912 bytes give 12.0; at 0.25 the label reads "3.0 / 12.0 MB".
        var total = totalBytes / (1024d * 1024d);
        if (SizeText is not null) SizeText.Text = string.Format(CultureInfo.InvariantCulture, SizeFormat, total * Value, total);
    }
}
