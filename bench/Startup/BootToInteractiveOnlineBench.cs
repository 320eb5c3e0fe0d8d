using KettleVane.Bench.Services;
using KettleVane.Platform;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace KettleVane.Bench.Startup;

/// <summary>
/// The same boot with the services server up in this process and the game pointed at it, as a player who starts the
/// server first: the anonymous login, the analytics front and the config check all reach it while the boot runs.
/// </summary>
internal sealed class BootToInteractiveOnlineBench : BootToInteractiveCase
{
    private bool _loggedIn;

    public override string Name => "boot-to-interactive-online";

    protected override string Label => "boot to a tappable Play, services up";

    protected override double Aim => 2.5;

    protected override IDisposable Surroundings()
    {
        var server = new Owned<BenchServer>(BenchServer.StartAsync().GetAwaiter().GetResult());
        ServiceSwitches.CommandLineServicesUrl = server.Value.Url;
        // A bench machine may have no network but loopback; the server is on loopback all the same.
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        return new Teardown(() =>
        {
            ServiceSwitches.CommandLineServicesUrl = null;
            Application.InternetReachabilityOverride = null;
            server.Dispose();
        });
    }

    // The boot never waits for the login; whether it had finished by the first tappable frame is worth knowing.
    protected override void Interactive() => _loggedIn = GameState.Instance?.CloudController?.IsAnonymousLoggedIn ?? false;

    protected override string Aftermath() =>
        _loggedIn ? "the anonymous login had finished when Play took a tap" : "the anonymous login had not finished when Play took a tap";

    private sealed class Teardown(Action action) : IDisposable
    {
        public void Dispose() => action();
    }
}
