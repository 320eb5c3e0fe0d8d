/*
 * Lets callers outside the library create the window manager, whose constructor is internal.
 */
namespace Tamberlo.Ads;

public static class AdWindowManagerFactory
{
    public static AdWindowManager Create(AdCommonSettings commonSettings, AdWindowSettings windowSettings) =>
        new(commonSettings, windowSettings);
}
