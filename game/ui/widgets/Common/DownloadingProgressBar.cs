#nullable enable
using System.Globalization;
using Zozizur.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Views.Common.UI;

/// <summary>A progress bar that also says how much of a content download has arrived, in kilobytes below a megabyte.</summary>
public sealed class DownloadingProgressBar : ProgressBar
{
    public const string UnitLocaleIdFormat = "Windows.LoadingWindow.{0}";

    public TextWrapper? DownloadSizeText;

    public void Setup(float progress, ulong totalSize)
    {
        Setup(progress);
        DownloadSizeText?.SetupText(GetSizeStr(totalSize, progress));
    }

    /// <summary>"256KB/512KB", "2.5MB/10MB": the part downloaded (never above the total, one optional decimal) over the whole.</summary>
    public static string GetSizeStr(ulong totalSize, float progress)
    {
        var total = (int)FileSizeFormatter.ToMegabytes(totalSize);
        var downloaded = totalSize * progress;
        FileSizeFormatter.Kinds unit;
        if (total < 1)
        {
            unit = FileSizeFormatter.Kinds.Kilobytes;
            downloaded = (float)FileSizeFormatter.ToKilobytes(downloaded);
            total = (int)FileSizeFormatter.ToKilobytes(totalSize);
        }
        else
        {
            unit = FileSizeFormatter.Kinds.Megabytes;
            downloaded = (float)FileSizeFormatter.ToMegabytes(downloaded);
        }
        var unitText = UiTexts.Translate(string.Format(CultureInfo.InvariantCulture, UnitLocaleIdFormat, unit));
        return string.Format(CultureInfo.InvariantCulture, "{0:0.#}{1}/{2}{3}", MathF.Min(downloaded, total), unitText, total, unitText);
    }
}
