#nullable enable
using Qor.Bundles;
using Zozizur.Core.Config;
using Zozizur.Core.Config.Common;

namespace Zozizur.Utils.Sound;

/// <summary>
/// Where the sound manager finds its tables and bundles. The game state points these at its sound and bundle
/// controllers and the context's bundle loader; tests point them at their own.
/// </summary>
public static class SoundSources
{
    public static Func<SoundConfig?> SoundConfig { get; set; } = static () => null;
    public static Func<MusicConfig?> MusicConfig { get; set; } = static () => null;
    public static Func<string, BundleTag> GetTagForBundle { get; set; } = static _ => default;
    public static Func<IBundlesLoader<BundleTag>?> BundlesLoader { get; set; } = static () => null;
}
