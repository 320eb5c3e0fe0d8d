/*
 * Checks the reward icons, which the rewards controller fills while the game state starts, from a
 * JSON record in a bundle that names the sprites to use. One test reads the shipped record
 * directly, one starts the controller on the shipped bundles, and one gives it broken content
 * through FixtureBundles. Since loading happens inside fx.Start, bundle content must be ready
 * before the Start helper is called. Results are the RewardAssetsHolder and the logged errors.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.Web;
using Newtonsoft.Json.Linq;
using Qor.Bundles;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Game.Tests.Progress.Support;
using Zozizur.Game.Tests.Ui;

namespace Zozizur.Game.Tests.Progress.Economy;

[Collection(EngineProcess.Name)]
public sealed class RewardIconsTests
{
    /// <summary>Bundles packed from folders the test writes, or a download that fails.</summary>
    private sealed class FixtureBundles(string folder) : IBundlesLoader
    {
        public BundlesType BundlesType { get; set; } = BundlesType.HD;

        public Promise<IBundleWrapper> DownloadBundle(string bundleName) => DownloadBundle(bundleName, DownloadingBundleOpts.Default);

        public Promise<IBundleWrapper> DownloadBundle(string bundleName, DownloadingBundleOpts opts)
        {
            var source = Path.Combine(folder, bundleName);
            // A missing folder becomes a rejected promise, not a thrown exception, so the
            // controller meets it the way it would meet a failed download.
            if (!Directory.Exists(source))
                return Promise<IBundleWrapper>.Rejected(new FileNotFoundException("no such bundle", bundleName));
            var packed = Path.Combine(folder, bundleName + ".bnd");
            // Packing is done at download time, so the folder holds whatever the test wrote up to
            // then. The packed file lies beside the source folder and is loaded from there.
            BundlePacker.PackFolder(source, bundleName, packed);
            return Promise<IBundleWrapper>.Resolved(new Wrapper(bundleName, AssetBundle.LoadFromFile(packed)!));
        }

        public void UnloadBundle(string bundleName) { }
        public void UnloadBundles() { }
        /// <summary>
        /// Throws where a quiet stub would hide the change: code that moved to this callback form
        /// would never get its bundle.
        /// </summary>
        public void DownloadBundle(string bundleName, Action<IBundleWrapper?, string, ulong> act) => throw new NotSupportedException();
        public bool IsDownloadingAnyTags(bool onlyForeground) => false;
        public int GetDownloadingTagCount(bool onlyForeground) => 0;
        public bool IsBundleDownloaded(string bundleName) => false;
        public bool IsBundleCurrentDownloading(string bundleName) => false;
        public bool IsDownloadingAnyBundles(bool onlyForeground) => false;
        public int GetDownloadingBundleCount(bool onlyForeground) => 0;
        public ulong GetBundleSize(string bundleName, bool onlyNonDownloaded) => 0;
        public ulong GetBundlesSize(IReadOnlyList<string> bundleNames, bool onlyNonDownloaded) => 0;
        public Promise WaitBundlesInfo() => Promise.Resolved();

        /// <summary>
        /// Serves assets through the synchronous LoadAsset alone; the asynchronous forms throw, so
        /// loading code that switches to them needs this wrapper extended.
        /// </summary>
        private sealed class Wrapper(string name, AssetBundle bundle) : IBundleWrapper
        {
            public string BundleName => name;
            public object? CustomHandle { get; set; }
            public T? LoadAsset<T>(string assetName) where T : EngineObject => bundle.LoadAsset<T>(assetName);
            public Promise<T> LoadAssetAsync<T>(string assetName) where T : EngineObject => throw new NotSupportedException();
            public Promise<List<T>> LoadAllAssetAsync<T>() where T : EngineObject => throw new NotSupportedException();
        }
    }

    private static RewardsController Start(ProgressFixture fx, IBundlesLoader loader)
    {
        RewardsController? rewards = null;
        // The null stands where other tests pass the question whether the player owns no-ads; the
        // icons do not need it.
        fx.Start(s => rewards = s.Add("rewards", new RewardsController(s, null, loader)));
        return rewards!;
    }

    [Fact]
    public void the_shipped_record_names_only_sprites_the_shipped_bundle_holds_and_covers_every_reward_kind()
    {
        using var log = new LogCapture();
        var bundles = new ShippedBundles();
        // Value is read without waiting, so this relies on the promise being resolved already when
        // DownloadBundle returns.
        var bundle = bundles.DownloadBundle(RewardsController.RewardsBundleName).Value;
        var record = JObject.Parse(bundle.LoadAsset<TextAsset>(RewardsController.RewardAssetsHolderName)!.Text);

        // Each leaf value at any depth is taken for a sprite name, so a number or a remark added
        // to the record would fail here. The check for an empty list is needed because Assert.All
        // passes on one.
        var names = record.Descendants().OfType<JValue>().Select(v => (string)v!).ToList();
        Assert.NotEmpty(names);
        Assert.All(names, name => Assert.True(bundle.LoadAsset<Sprite>(name) is not null, $"'{name}' is not a sprite of the bundle"));

        // Every currency, every booster the shipped game defines (and the one old boosters became), plain blog XP.
        var defs = ContentLoader.Create().GetEmbedded<DefsConfig>()!;
        var boosters = defs.BoosterInfos.Select(b => b.Type.ToString()).Append(nameof(BoosterType.Cupcake));
        // Assert.Subset takes the superset first: the record may hold more names than the set on
        // the right, but none of that set may be missing.
        Assert.Subset(((JObject)record["Currencies"]!).Properties().Select(p => p.Name).ToHashSet(), new HashSet<string> { "Soft", "Hard", "Prestige" });
        Assert.Subset(((JObject)record["Boosters"]!).Properties().Select(p => p.Name).ToHashSet(), boosters.ToHashSet());
        Assert.NotNull(record["BlogXp"]?["BlogXp"]);
        bundles.UnloadBundles();
    }

    [Fact]
    public void the_icons_are_filled_from_the_shipped_bundles_when_the_game_state_starts()
    {
        using var fx = new ProgressFixture();
        var bundles = new ShippedBundles();
        var rewards = Start(fx, bundles);

        var holder = rewards.RewardAssetsHolder;
        Assert.NotNull(holder);
        Assert.All(new[] { holder.Star, holder.Energy, holder.NoAds, holder.PrestigeDouble, holder.AtwTicket }, Assert.NotNull);
        // Unknown is left out because it has no icon to expect; a currency newly added to the enum
        // is checked here without a change to the test.
        Assert.All(Enum.GetValues<CurrencyType>().Where(c => c != CurrencyType.Unknown),
            c => Assert.NotNull(holder.CurrencyAssetsHolder!.CurrencyAsset(c)?.Sprite));
        var booster = holder.BoosterAssetsHolder!.BoosterAsset(BoosterType.NoOvercook)!;
        Assert.All(new[] { booster.Sprite, booster.InactiveSprite, booster.PartSprite }, Assert.NotNull);
        // Guards against the part icon being filled with the same object as the whole booster's
        // icon.
        Assert.NotSame(booster.Sprite, booster.PartSprite);
        Assert.NotNull(holder.BlogXpAssetsHolder!.BlogEventXpAsset("BlogXp")?.Sprite);
        Assert.Empty(fx.Log.Errors);
        bundles.UnloadBundles();
    }

    /// <summary>
    /// In the first four rows nothing usable can be read, so no holder is kept. The last row parses
    /// and mixes good names with bad ones: "gone" is no packed sprite and "Gold" is no currency, so
    /// the holder is kept with the good entries.
    /// </summary>
    public static TheoryData<string, string?, bool> BrokenContent => new()
    {
        // name, record text (null: no record in the bundle; "-": no bundle at all), holder kept
        { "no bundle", "-", false },
        { "no record", null, false },
        { "not json", "{ \"Star\": ", false },
        { "not an object", "[1, 2]", false },
        { "a missing sprite", """{ "Star": "star", "Energy": "gone", "Currencies": { "Soft": "star", "Gold": "star" } }""", true },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void broken_icon_content_logs_one_error_and_never_stops_the_game(string name, string? record, bool holderKept)
    {
        using var fx = new ProgressFixture();
        var folder = Path.Combine(fx.Log.Host.DataDir, "bundles");
        var bundleFolder = Path.Combine(folder, RewardsController.RewardsBundleName);
        // With "-" the folder is never created, which is what makes the loader reject the
        // download.
        if (record != "-")
        {
            Directory.CreateDirectory(bundleFolder);
            // This picture is the one sprite in the bundle, and the record refers to it by file
            // name without extension. With a null record the bundle still loads but lacks the
            // holder asset.
            File.WriteAllBytes(Path.Combine(bundleFolder, "star.png"), new Texture2D(4, 4).EncodeToPNG());
            if (record is not null)
                File.WriteAllText(Path.Combine(bundleFolder, RewardsController.RewardAssetsHolderName + ".json"), record);
        }

        var rewards = Start(fx, new FixtureBundles(folder));

        // The row's name and the logged errors go into the message, so a failure tells which
        // content broke and what was reported.
        Assert.True(fx.Log.Errors.Count == 1, $"{name}: {string.Join(" | ", fx.Log.Errors)}");
        Assert.Equal(holderKept, rewards.RewardAssetsHolder is not null);
        if (holderKept)
        {
            var holder = rewards.RewardAssetsHolder!;
            Assert.NotNull(holder.Star);
            Assert.Null(holder.Energy);
            Assert.NotNull(holder.CurrencyAssetsHolder!.CurrencyAsset(CurrencyType.Soft)?.Sprite);
            // "Gold" is dropped rather than stored without a type, which leaves "Soft" as the
            // single item.
            Assert.Single(holder.CurrencyAssetsHolder.AssetHolderItems);
            // Both faults are expected in Errors[0]: the problems of one record are gathered into
            // a single log line.
            Assert.Contains("'gone'", fx.Log.Errors[0]);
            Assert.Contains("'Gold' is no currency", fx.Log.Errors[0]);
        }
    }
}
