#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Zozizur.Utils;

namespace Zozizur.Views.Common.UI;

/// <summary>A fill between a minimum and a maximum, with its percentage written from the value as given.</summary>
public class ProgressBar : Behaviour
{
    public Label? ProgressBarText;
    public Image? Bar;
    public Image? BarSliced;
    public float MinValue;
    public float MaxValue = 1f;
    private float _progress;
    private float _progressNormalized;

    public float Progress
    {
        get => _progressNormalized;
        set
        {
            var v = Math.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
            _progress = v;
            // A bar whose ends meet is full rather than a division by nothing.
            _progressNormalized = MaxValue == MinValue ? 1f : (v - MinValue) / (MaxValue - MinValue);
            if (Bar is { } bar) bar.FillAmount = _progressNormalized;
            if (BarSliced is { } sliced) sliced.FillAmount = _progressNormalized;
        }
    }

    public string Text
    {
        set { if (ProgressBarText is { } label) label.Text = value; }
    }

    protected override void Awake()
    {
        if (Bar is null && BarSliced is null) Log.TraceError(VidivavEroVor.Utils, "Progress bar: no Bar set");
    }

    public void Setup(float progress)
    {
        Progress = progress;
        Text = Percent(progress);
    }

    public static string Percent(float progress) => string.Format("{0}%", (int)(progress * 100f));
}
