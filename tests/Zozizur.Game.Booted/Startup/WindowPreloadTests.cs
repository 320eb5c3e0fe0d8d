/*
 * Runs the real start-up from the entry-point scene to the GoodMorning room, then opens a window
 * outside the preloaded set and looks for its title text. Each wait steps the host until a
 * condition holds, and the captured errors serve both as failure messages and as the final check.
 */
using KettleVane.Platform;
using Zozizur.Context;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class WindowPreloadTests : IDisposable
{
    private readonly LogCapture _log = new();

    public WindowPreloadTests() => BootedGame.Prepare();

    public void Dispose()
    {
        BootedGame.CleanUp();
        _log.Dispose();
    }

    [Fact]
    public void after_the_boot_the_cached_windows_are_preloaded_and_an_optional_window_opens_with_its_title()
    {
        var host = _log.Host;
        host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        // The scene's name alone isn't enough: loading can still be in process once the room is
        // active.
        Assert.True(host.StepUntilLoaded(() => SceneManager.ActiveScene.Name == "Room_GoodMorning"
                                         && !KettleVaneContext.Instance.LoadingService.LoadingInProcess));
        host.Invoke(() => KettleVaneContext.WindowManager!.ShowWindow<Zozizur.Windows.Events.StrikeHintWindow>(null));
        Assert.True(host.StepUntil(() => KettleVaneContext.WindowManager!.CurrentWindow?.GetComponent<Zozizur.Windows.Events.StrikeHintWindow>() is not null, 600),
            string.Join(" | ", _log.Errors));
        var texts = KettleVaneContext.WindowManager!.CurrentWindow!.GetComponentsInChildren<KettleVane.Platform.UI.PlainText>();
        Assert.Contains(texts, t => t.Text == "How the streak works");
        // Checked last, so it covers errors logged during the preload and during the window's
        // opening.
        Assert.False(_log.Errors.Any(e => e.Contains("PreloadWindowsFromBundles") || e.Contains("Exception")), string.Join(" | ", _log.Errors));
    }
}
