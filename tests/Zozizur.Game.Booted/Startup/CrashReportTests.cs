/*
 * Boots the game from its entry point to the first room, logs one error and reads back the
 * crash-report records around it. The constructor prepares the booted game, and the test drives it
 * through the host that the log capture holds. Dispose therefore cleans up the game before it
 * disposes the capture.
 */
using KettleVane.Platform;
using Qor.CrashlyticsSupport;
using Qor.Utils.Logger;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.Startup;

// The booted game's log reaches the crash-report service with who played and where, not only the engine console.
[Collection(EngineProcess.Name)]
public sealed class CrashReportTests : IDisposable
{
    private readonly LogCapture _log = new();

    public CrashReportTests() => BootedGame.Prepare();

    public void Dispose()
    {
        BootedGame.CleanUp();
        _log.Dispose();
    }

    [Fact]
    public void an_error_of_the_booted_game_reaches_the_crash_report_with_the_device_the_scene_and_the_level()
    {
        var host = _log.Host;
        host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        Assert.True(host.StepUntilLoaded(() => SceneManager.ActiveScene.Name == "Room_GoodMorning"
                                         && !KettleVaneContext.Instance.LoadingService.LoadingInProcess),
            string.Join(" | ", _log.Errors));

        host.Invoke(() => Log.TraceError(VidivavEroVor.Utils, "crash report probe"));
        // The probe may reach the records some steps after the log call, so the host is stepped
        // until it shows up, within a bound of 60.
        Assert.True(host.StepUntil(() => CrashReportingService.ReadRecords().Contains("log: Error: crash report probe"), 60));

        var records = CrashReportingService.ReadRecords().ToList();
        var line = records.IndexOf("log: Error: crash report probe");
        // Only what was recorded before the probe counts: with the probe at index 5, records 0 to
        // 4 are searched, so a key written after the error fails the test.
        var keys = records.Take(line).ToList();
        Assert.Contains("user_id: " + KettleVaneContext.Instance.DeviceId, keys);
        Assert.Contains("key: scene=Room_GoodMorning", keys);
        var level = GameState.Instance!.ProgressController.MaxProgressLevel.ToString();
        // An empty level would let a bare "level_id=" record match below, so the value itself must
        // not be blank.
        Assert.False(string.IsNullOrEmpty(level));
        Assert.Contains("key: level_id=" + level, keys);
        Assert.False(string.IsNullOrEmpty(KettleVaneContext.Instance.DeviceId));
    }
}
