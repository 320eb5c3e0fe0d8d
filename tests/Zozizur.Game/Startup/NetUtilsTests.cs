/*
 * Pins the exact paths that NetUtils builds for config packs, CDN bundles and shipped bundle
 * files. The Build methods get the version, quality or root as arguments, so their checks are
 * plain string comparisons. The rollout check needs a started game state, because
 * GetLegacyConfigsPackLink takes just the pack and depends on the rollout controller's decision.
 */
using Qor.Context;
using Zozizur.Core.Common;
using PartialConfigRolloutConfig = Zozizur.Core.Config.PartialConfigRolloutConfig;
using Zozizur.Core.Controller;
using Zozizur.Game.Tests.State;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class NetUtilsTests
{
    private static readonly VersionInfo Version = new(1, 2, 3, 4);

    [Fact]
    public void config_packs_use_the_short_version_and_rollout_moves_all_but_the_rollout_pack()
    {
        var packs = Enum.GetValues<ConfigPack>();
        // Adding or removing a pack fails here, a sign that the pack paths need another look.
        Assert.Equal(9, packs.Length);
        Assert.Equal("configs/1.2.3/ANDROID/main.zip", NetUtils.BuildConfigsPackLink(Version, ConfigPack.Main, false));
        Assert.Equal("configs/1.2.3/ANDROID/partialrollout.zip", NetUtils.BuildConfigsPackLink(Version, ConfigPack.PartialRollout, false));
        Assert.Equal("configs/1.2.3/ANDROID/desktoplocales.zip", NetUtils.BuildConfigsPackLink(Version, ConfigPack.DesktopLocales, false));
        Assert.Equal("configs/1.2.3/ANDROID/partial_config_release/main.zip", NetUtils.BuildConfigsPackLink(Version, ConfigPack.Main, true));

        // A device in the rollout, as the game's own rollout controller decides it from the config and the country.
        using var fx = new StateFixture();
        var loader = new FakeConfigsLoader();
        loader.Instances[typeof(PartialConfigRolloutConfig)] = ConfigXml.Parse<PartialConfigRolloutConfig>("<root rollout_part='1' rollout_countries='RU'/>");
        // Declared outside the setup callback, because the test changes the country after the
        // state has started.
        GeoInformationController? geo = null;
        fx.Start(s =>
        {
            geo = s.Add("geo", new GeoInformationController(s));
            s.Add("partial_config_rollout", new PartialConfigRolloutController(s, loader, geo, () => new string('f', 32)));
        });
        // The country is set before the config is refreshed. Lower-case "ru" must match the "RU"
        // of the config.
        geo!.OnCountryCodeChanged("ru");
        fx.State.PartialConfigRolloutController.TryRefreshConfig();

        Assert.EndsWith("/partial_config_release/balance.zip", NetUtils.GetLegacyConfigsPackLink(ConfigPack.Balance));
        Assert.DoesNotContain("partial_config_release", NetUtils.GetLegacyConfigsPackLink(ConfigPack.PartialRollout));
        // The country alone takes the device out of the rollout, with no second refresh of the
        // config.
        geo.OnCountryCodeChanged("de");
        Assert.DoesNotContain("partial_config_release", NetUtils.GetLegacyConfigsPackLink(ConfigPack.Balance));
    }

    [Fact]
    public void bundle_paths_use_the_full_version_and_the_quality_folder()
    {
        Assert.Equal("bundles/1.2.3.4/ANDROID/HD/bundles.xml", NetUtils.BuildBundlesLink(Version, "HD"));
        Assert.Equal("bundles/1.2.3.4/ANDROID/HD/room_goodmorning", NetUtils.BuildCdnBundlePath(Version, "HD", "room_goodmorning"));
        // Slashes within a bundle name become %2F, so the name stays a single path segment.
        Assert.Equal("bundles/1.2.3.4/ANDROID/HD/a%2F..%2Fb", NetUtils.BuildCdnBundlePath(Version, "HD", "a/../b"));
    }

    [Fact]
    public void shipped_sound_bundles_lie_beside_the_quality_folders()
    {
        var root = Path.Combine(Path.GetTempPath(), "sa");
        // The "sound_" bundle skips the HD folder although the same quality is passed as for
        // "start".
        Assert.Equal(Path.Combine(root, "bundles", "sound_common.bnd"), NetUtils.BuildClientBundlePath(root, "HD", "sound_common"));
        Assert.Equal(Path.Combine(root, "bundles", "HD", "start.bnd"), NetUtils.BuildClientBundlePath(root, "HD", "start"));
        // A name that tries to climb out of the folder is replaced as a whole by "invalid",
        // directly under bundles.
        Assert.Equal(Path.Combine(root, "bundles", "invalid.bnd"), NetUtils.BuildClientBundlePath(root, "HD", "../../secret"));
    }

    [Fact]
    public void the_desktop_build_names_the_android_platform_folder_once()
    {
        Assert.Equal("ANDROID", NetUtils.RuntimePlatformPrefix);
        // Compares references, not text: both reads must give the very same string object.
        Assert.Same(NetUtils.RuntimePlatformPrefix, NetUtils.RuntimePlatformPrefix);
    }
}
