using KettleVane.Platform;
using KettleVane.Platform.UI;
using KettleVane.Server.Testing;
using Tamberlo.Ads.Window;
using Tamberlo.ZentrixAdNetwork.Example;
using Tamberlo.ZentrixAdNetwork.Internal.Config;

namespace Tamberlo.Ads.Tests.Example;

/// <summary>
/// The example scene loaded on a headless engine, its network pointed at a services server through the deployment's
/// own setting, and every console line it writes. Steps frames against the wall clock, since transfers run on the pool.
/// </summary>
public sealed class ExampleSceneScope : IAsyncDisposable
{
    private readonly string? _ownServicesUrl = Environment.GetEnvironmentVariable(AdNetworkServices.BaseUrlVariable);

    private ExampleSceneScope(ServicesServerFixture server)
    {
        Server = server;
        Host = new HeadlessHost();
        EngineConsole.WriteToStandardError = false;
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Environment.SetEnvironmentVariable(AdNetworkServices.BaseUrlVariable, server.Url);
        EngineConsole.MessageReceived += Record;
    }

    public ServicesServerFixture Server { get; }
    public HeadlessHost Host { get; }
    internal AdNetworkExampleSceneHandler Handler { get; private set; } = null!;
    public List<(LogType Type, string Text)> Console { get; } = [];

    public static async Task<ExampleSceneScope> StartAsync(Action? beforeLoad = null)
    {
        var scope = new ExampleSceneScope(await ServicesServerFixture.StartAsync());
        beforeLoad?.Invoke();
        scope.Host.Invoke(() => AdNetworkExampleScene.Load());
        scope.Host.Step();
        scope.Handler = GameObject.FindFirstObjectByType<AdNetworkExampleSceneHandler>()!;
        return scope;
    }

    /// <summary>The visible platform button with this label.</summary>
    public Button Platform(string label) =>
        Handler.PlatformButtons.Single(b => b.GameObject.ActiveInHierarchy && b.GetComponentInChildren<PlainText>()!.Text == label);

    /// <summary>Taps the middle of the button on screen, as a finger would.</summary>
    public void Press(Button button)
    {
        Assert.True(button.GameObject.ActiveInHierarchy, button.GameObject.Name + " is not on screen");
        var corners = new Vector3[4];
        button.RectTransform!.GetWorldCorners(corners);
        var at = RectTransformUtility.WorldToScreenPoint(null, (corners[0] + corners[2]) * 0.5f);
        Host.Input.Touches.Add(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
        Host.Step();
        Host.Input.Touches.Add(new Touch(0, at, Vector2.Zero, TouchPhase.Ended));
        Host.Step();
    }

    /// <summary>The network's window, once it has an ad on it.</summary>
    internal AdWindow? ShownWindow =>
        GameObject.FindObjectsByType<AdWindow>().FirstOrDefault(w => w.GameObject.ActiveInHierarchy && w.Controls!.GameObject.ActiveSelf);

    public string[] Lines(string start)
    {
        lock (Console) return Console.Where(l => l.Text.StartsWith(start, StringComparison.Ordinal)).Select(l => l.Text).ToArray();
    }

    public bool WaitFor(Func<bool> condition, double seconds = 60)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            Host.Step();
            Thread.Sleep(5);
        }
        return condition();
    }

    /// <summary>Steps this much unscaled time in quarter-second frames.</summary>
    public void Advance(double seconds)
    {
        for (var t = 0.0; t < seconds; t += 0.25) Host.Step(1, 0.25f);
    }

    private void Record(string message, string stackTrace, LogType type)
    {
        lock (Console) Console.Add((type, message));
    }

    public async ValueTask DisposeAsync()
    {
        EngineConsole.MessageReceived -= Record;
        Environment.SetEnvironmentVariable(AdNetworkServices.BaseUrlVariable, _ownServicesUrl);
        Application.InternetReachabilityOverride = null;
        Host.Dispose();
        await Server.DisposeAsync();
    }
}
