#if KETTLEVANE_DEVELOPMENT
using Tamberlo.AdSystem.AdDebug;
using Zozizur.Debug;

namespace Zozizur.Game.Tests.Debug;

[Collection(EngineProcess.Name)]
public sealed class AdSystemDebugTextTests
{
    private static readonly DebugContainer Info = new(true, "remote", "v7", "packaged-1",
        [
            new("bunvoyage_static", "interstitial", [new("bunvoyage_interstitial.png", false, false, "Download timer: 2.5")], true, true, 3),
            new("bunvoyage_video", "rewarded_video", [], null, false, 0),
        ],
        [new("Interstitial", 3, 4), new("Reward", 0, 1)], "non_payer", false, null);

    private static readonly string[] Head =
    [
        "[AdSystemInfo]", "Is feature enabled - 'True'", "Config type - 'remote'", "Config version - 'v7'", "Fallback Config version - 'packaged-1'",
        "Player paying type - 'non_payer'", "Is player whale - 'False'", "Player total money spent - ''",
        "LimitInfo - Type: 'Interstitial', DayWatchCount: '3', WeekWatchCount: '4'", "LimitInfo - Type: 'Reward', DayWatchCount: '0', WeekWatchCount: '1'",
    ];

    [Fact]
    public void the_main_snapshot_lists_the_config_player_and_limits_and_the_full_one_adds_each_unit_with_its_files()
    {
        Assert.Equal([.. Head, "[End AdSystemInfo]"], Lines(AdSystemDebugText.Format(Info, false)));
        Assert.Equal(
        [
            .. Head,
            "AdUnit - Id: 'bunvoyage_static', Type: 'interstitial', IsValid: 'True', ShouldBeNext: 'True', WatchCount: '3'",
            "AdUnit('bunvoyage_static') Resource #0 - FileName: 'bunvoyage_interstitial.png',IsEmbedded: 'False', IsDownloaded: False, RequestState: Download timer: 2.5",
            "AdUnit - Id: 'bunvoyage_video', Type: 'rewarded_video', IsValid: '', ShouldBeNext: 'False', WatchCount: '0'",
            "[End AdSystemInfo]",
        ], Lines(AdSystemDebugText.Format(Info, true)));
    }

    private static string[] Lines(string text) => text.Split(Environment.NewLine);
}
#endif
