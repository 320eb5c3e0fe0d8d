/*
 * Holds the keys under which the window's texts are looked up.
 */
#nullable enable
namespace Tamberlo.Ads.Window;

public static class LocaleKeys
{
    public const string Loading = "Loading";
    public const string CallToAction = "CallToAction";
}
