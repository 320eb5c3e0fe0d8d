/*
 * Holds an app's iOS scheme and Android package ids; AppDetect passes both to the bridge.
 */
namespace Qor.AppDetect;

public readonly record struct AppConfig(string IosUrlScheme, string[] AndroidBundleIds);
