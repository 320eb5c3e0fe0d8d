/*
 * Checks how scenes are loaded, activated and unloaded. The constructor registers three scenes,
 * each built by a callback that creates one named root, so finding that root or testing whether it
 * is alive tells if the scene was built or destroyed. It also logs every SceneLoaded event as name
 * and mode in _loaded, which shows both the order of loads and that none is announced twice.
 */
using KettleVane.Platform;

namespace KettleVane.Platform.Tests;

[Collection(EngineProcess.Name)]
public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _loaded = new();

    public SceneTests()
    {
        SceneManager.RegisterScene("Menu", _ => new GameObject("MenuRoot"));
        SceneManager.RegisterScene("Kitchen", _ => new GameObject("KitchenRoot"));
        SceneManager.RegisterScene("Common", _ => new GameObject("CommonRoot"));
        SceneManager.SceneLoaded += (s, m) => _loaded.Add($"{s.Name}:{m}");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void SingleLoad_ReplacesScenes_KeepingDontDestroyOnLoad()
    {
        SceneManager.LoadScene("Menu");
        // Made while Menu is the active scene, so without the next call it would go when Kitchen
        // replaces Menu.
        var keeper = new GameObject("Keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var menuRoot = GameObject.Find("MenuRoot")!;

        SceneManager.LoadScene("Kitchen");

        Assert.False(EngineObject.IsAlive(menuRoot));
        Assert.True(EngineObject.IsAlive(keeper));
        Assert.Equal("Kitchen", SceneManager.ActiveScene.Name);
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.Equal(["Menu:Single", "Kitchen:Single"], _loaded);
    }

    [Fact]
    public void AdditiveAsyncLoad_WaitsAt09UntilAllowed_ThenNotifiesOnce()
    {
        SceneManager.LoadScene("Kitchen");
        var op = SceneManager.LoadSceneAsync("Common", LoadSceneMode.Additive)!;
        // Set before any frame runs, since a load that is free to activate could finish in the
        // first step.
        op.AllowSceneActivation = false;
        _host.Step(5);
        // However many frames pass, a held load stops at 0.9 and its scene is not built.
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Null(GameObject.Find("CommonRoot"));

        var completed = 0;
        op.Completed += _ => completed++;
        op.AllowSceneActivation = true;
        // One frame is enough once activation is allowed. An additive load leaves Kitchen as the
        // active scene and raises the count to two.
        _host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1, completed);
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal("Kitchen", SceneManager.ActiveScene.Name);
        Assert.Equal(["Kitchen:Single", "Common:Additive"], _loaded);
        // Further frames must not announce the finished load again.
        _host.Step(3);
        Assert.Equal(2, _loaded.Count);
    }

    [Fact]
    public void UnloadAsync_DestroysTheScenesObjects()
    {
        SceneManager.LoadScene("Kitchen");
        var common = SceneManager.LoadScene("Common", LoadSceneMode.Additive)!;
        var root = GameObject.Find("CommonRoot")!;
        var op = SceneManager.UnloadSceneAsync(common)!;
        // The unload is done within one frame and takes the scene's root with it, leaving only
        // Kitchen.
        _host.Step();
        Assert.True(op.IsDone);
        Assert.False(EngineObject.IsAlive(root));
        Assert.Equal(1, SceneManager.SceneCount);
    }

    [Fact]
    public void UnknownScene_IsLoggedAndLoadsNothing()
    {
        var errors = new List<string>();
        Action<string, string, LogType> h = (m, _, t) => { if (t == LogType.Error) errors.Add(m); };
        EngineConsole.MessageReceived += h;
        try
        {
            // An unknown name gives null and an error in the console instead of an exception. That
            // is why the calls above carry a null-forgiving mark.
            Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
            Assert.Contains(errors, e => e.Contains("'Nowhere'"));
        }
        finally { EngineConsole.MessageReceived -= h; }
    }
}
