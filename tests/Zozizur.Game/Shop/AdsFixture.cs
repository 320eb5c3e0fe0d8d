using KettleVane.Platform;
using Qor.Configs;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.Ads;
using Zozizur.Core.State;
using Zozizur.Game.Tests.State.Services;

namespace Zozizur.Game.Tests.Shop;

/// <summary>
/// A game state whose ad policy runs on the test's clock, over the test's placements and a scripted ad system
/// behind the desktop's provider pair.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    private sealed class Context(IConfigsLoader loader) : IGameStateContext
    {
        public IConfigsLoader ConfigsLoader { get; } = loader;
        public void SetAsDeprecatedVersion() { }
    }

    public static readonly DateTime Morning = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    public AdsFixture(params PlacementInfo[] placements)
    {
        Host = new HeadlessHost();
        var folder = Path.Combine(Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        var configs = new Zozizur.Game.Tests.State.Services.FakeConfigsLoader(new ShippedGameStateContext().ConfigsLoader);
        Defs = configs.GetLatest<DefsConfig>()!;
        Config = new AdsConfig { Placements = [.. placements] };
        configs.SetLatest(Config);
        State = ShippedGameState.CreateForTests(folder, new Context(configs));
        Policy.Now = () => Now;
        Policy.IsClockAvailable = () => true;
        Policy.IsNetworkAvailableForTests = () => true;
        Policy.UseProvider(new AdSystemAdvertisementProviderWrapper<AdSystemAdvertisementProvider>(
            new AdSystemAdvertisementProvider(() => AdSystem), new AdSystemAdvertisementProvider(() => AdSystem), () => false));
        Policy.ActiveProvider!.Init(Config);
    }

    public HeadlessHost Host { get; }

    public GameState State { get; }

    public AdsConfig Config { get; }

    /// <summary>This fixture's own read of the shipped definitions (its loader is new), so a test may change them.</summary>
    public DefsConfig Defs { get; }

    public AdvertisementController Policy => State.AdvertisementController;

    public ScriptedAdSystem AdSystem { get; } = new();

    public DateTime Now { get; set; } = Morning;

    public static PlacementInfo Placement(string name, AdType type = AdType.Rewarded, int dailyLimit = 10, params float[] intervals) => new()
    {
        Name = name,
        Type = type,
        Enabled = true,
        DailyLimit = dailyLimit,
        Intervals = [.. intervals.Select(s => new AdIntervalInfo { Time = Qor.Utils.TimeDelta.FromSec(s) })],
    };

    /// <summary>Shows the placement's ad through the policy; answers whether it was handed over and how it ended.</summary>
    public (bool Shown, bool? Success) Show(string name)
    {
        bool? success = null;
        var shown = Policy.TryShowAd(name, (_, s) => success = s);
        return (shown, success);
    }

    public void Dispose()
    {
        GameState.ResetInstanceForTests();
        Host.Dispose();
    }
}
