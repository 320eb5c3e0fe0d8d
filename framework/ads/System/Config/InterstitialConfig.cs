/*
 * Adds a still image to the shared ad fields; AdConfig.Normalised turns a null Image into empty
 * text.
 */
#nullable enable
namespace Tamberlo.AdSystem.Config;

public sealed class InterstitialConfig : AdCommonConfig
{
    public string Image = "";
}
