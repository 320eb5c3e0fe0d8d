/*
 * Stands in for the driver of an ad show: it hands the window fixed answers for countdown, loading
 * delay and back button, whatever ad unit is passed, and keeps what the window reports. With a
 * manager, OnClose also releases the window; without one it only records.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Init;
using Tamberlo.Ads.Video;
using Tamberlo.Ads.Window;

namespace Tamberlo.Ads.Tests.Window;

/// <summary>A show's driver that answers as told and records what the window asked and reported.</summary>
internal sealed class RecordingHandler : IAdUnitHandler
{
    private readonly AdWindowManager? _manager;

    public RecordingHandler(AdWindowManager? manager = null, float? countdown = null, float loadingDelay = 0f, bool closableByBack = false)
    {
        _manager = manager;
        Countdown = countdown;
        LoadingDelay = loadingDelay;
        ClosableByBack = closableByBack;
    }

    public float? Countdown { get; }
    public float LoadingDelay { get; }
    public bool ClosableByBack { get; }
    /// <summary>
    /// Nothing is filtered, so a show that closes twice leaves two entries and a test comparing the
    /// whole list notices.
    /// </summary>
    public readonly List<CloseReason> Closes = new();
    public int Clicks;
    public int Releases;

    /// <summary>
    /// Null is passed on as it is, which keeps "no countdown given" distinct from a countdown of
    /// zero.
    /// </summary>
    public float? GetCloseAdButtonShowTimer(AdUnit adUnit) => Countdown;
    public float GetLoadingDelay(AdUnit adUnit) => LoadingDelay;
    public bool IsClosableByBackButton(AdUnit adUnit) => ClosableByBack;
    public void OpenAdUrl(AdUnit adUnit) => Clicks++;

    public void OnClose(AdUnit adUnit, CloseReason reason)
    {
        // As the drivers do: release the window before reporting.
        _manager?.ReleaseAdWindow();
        Closes.Add(reason);
    }

    public void Release() => Releases++;
}
