/*
 * Drives SplashScreenHolder on a headless host to pin down when the object carrying it is
 * destroyed. The constructor registers an entry scene and another scene; a test loads one of them,
 * calls StartHolder and then steps the host in 0.1 second frames. What counts is whether the
 * object is still alive after a given number of frames.
 */
using KettleVane.Platform;
using Zozizur.Utils;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class SplashScreenHolderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SplashScreenHolderTests()
    {
        SceneManager.RegisterScene("EntryPoint", _ => new GameObject("entry"));
        SceneManager.RegisterScene("Other", _ => new GameObject("other"));
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// The override is set straight after the component is added, before the host steps again; with
    /// null the holder keeps its own check.
    /// </summary>
    private static GameObject StartHolder(Func<bool>? isEngineSplashFinished = null)
    {
        var go = new GameObject("[SplashScreen]");
        var holder = go.AddComponent<SplashScreenHolder>();
        if (isEngineSplashFinished is not null) holder.IsEngineSplashFinishedForTests = isEngineSplashFinished;
        return go;
    }

    [Fact]
    public void the_holder_stays_while_the_entry_point_is_active_and_goes_once_another_scene_has_had_its_time()
    {
        _host.Invoke(() => SceneManager.LoadScene("EntryPoint"));
        var holder = StartHolder();
        _host.Step(100, 0.1f);
        Assert.True(EngineObject.IsAlive(holder));

        // The entry scene held it for longer than the background time, so leaving it ends the hold at once.
        _host.Invoke(() => SceneManager.LoadScene("Other"));
        // Two steps are only 0.2 seconds, so this passes only if the 10 seconds spent in the entry
        // scene count towards the background time.
        _host.Step(2, 0.1f);
        Assert.False(EngineObject.IsAlive(holder));
    }

    [Fact]
    public void away_from_the_entry_point_the_holder_keeps_its_background_time()
    {
        _host.Invoke(() => SceneManager.LoadScene("Other"));
        var holder = StartHolder();
        // Alive after 10 steps (1 second) and gone after 20 (2 seconds), so the background time
        // ends between the two.
        _host.Step(10, 0.1f);
        Assert.True(EngineObject.IsAlive(holder));
        _host.Step(10, 0.1f);
        Assert.False(EngineObject.IsAlive(holder));
    }

    [Fact]
    public void a_tap_after_the_entry_point_removes_the_holder_at_once()
    {
        _host.Invoke(() => SceneManager.LoadScene("Other"));
        var holder = StartHolder();
        _host.Step(2, 0.1f);
        _host.Input.ButtonsPressed[0] = true;
        _host.Step(2, 0.1f);
        Assert.False(EngineObject.IsAlive(holder));
    }

    [Fact]
    public void an_engine_splash_that_never_finishes_is_waited_for_fifteen_seconds_at_most()
    {
        _host.Invoke(() => SceneManager.LoadScene("Other"));
        var holder = StartHolder(static () => false);
        // 140 steps make 14 seconds and 180 make 18, which puts the limit of fifteen between the
        // two checks.
        _host.Step(140, 0.1f);
        Assert.True(EngineObject.IsAlive(holder));
        _host.Step(40, 0.1f);
        Assert.False(EngineObject.IsAlive(holder));
    }
}
