#nullable enable
using Qor.Bundles;
using Zozizur.Core.Config;
using Zozizur.Core.Config.Common;

namespace Zozizur.Utils.Sound;

/// <summary>
/// Where the sound manager finds its tables and bundles. The game's context answers from the sound and bundle
/// controllers and its own bundle loader; tests hand their own.
/// </summary>
public sealed record SoundSources(
    Func<SoundConfig?> SoundConfig,
    Func<MusicConfig?> MusicConfig,
    Func<string, BundleTag> GetTagForBundle,
    IBundlesLoader<BundleTag> BundlesLoader);
