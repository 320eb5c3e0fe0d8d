/*
 * Carries the advertised app's texts and icon to AdWindowPopup.Init; null texts become empty,
 * while a null icon stays null and hides the card's icon.
 */
#nullable enable
using KettleVane.Platform.Render;

namespace Tamberlo.Ads.Window;

/// <summary>The advertised app as the popup shows it.</summary>
public sealed class AppMetadata
{
    public AppMetadata(string? appTitle, string? appDescription, Sprite? appIcon)
    {
        AppTitle = appTitle ?? "";
        AppDescription = appDescription ?? "";
        AppIcon = appIcon;
    }

    public string AppTitle { get; }
    public string AppDescription { get; }
    public Sprite? AppIcon { get; }
}
