#nullable enable
namespace Tamberlo.Ads.Window;

/// <summary>What the driver of one show answers for the window: timings, the back key, clicks and the end.</summary>
public interface IAdUnitHandler
{
    /// <summary>The close button's countdown in seconds; null takes it from the video's length.</summary>
    float? GetCloseAdButtonShowTimer(AdUnit adUnit);

    /// <summary>Seconds already spent loading, taken off the video's length when the countdown comes from it.</summary>
    float GetLoadingDelay(AdUnit adUnit);

    bool IsClosableByBackButton(AdUnit adUnit);

    void OpenAdUrl(AdUnit adUnit);

    /// <summary>The show ends: release the window through the manager before returning, then report to the owner.</summary>
    void OnClose(AdUnit adUnit, CloseReason reason);

    /// <summary>The window is being de-initialised while this handler is attached.</summary>
    void Release();
}
