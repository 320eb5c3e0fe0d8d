#nullable enable
namespace Tamberlo.Ads.Window;

/// <summary>The one full-screen ad window as its drivers (the ad network and the ad system) see it.</summary>
public interface IAdWindow
{
    /// <summary>True when the window's template carries every part it needs; each missing part is logged.</summary>
    bool Validate(AdCommonSettings commonSettings);

    /// <summary>Shows the unit; the end arrives once through the handler's <see cref="IAdUnitHandler.OnClose"/>.</summary>
    void Init(AdCommonSettings commonSettings, AdWindowSettings windowSettings, ResolutionProvider resolutionProvider, AdUnit adUnit,
        IAdUnitHandler adUnitHandler, LocalizationManager localizationManager, Action<float>? onVideoPlayerPrepared);

    /// <summary>Shows the window with its loading indicator while the driver fetches the creative.</summary>
    void InitLoader(AdCommonSettings commonSettings, LocalizationManager localizationManager);

    /// <summary>Hides the window and drops everything of the last show.</summary>
    void DeInit();
}
