using KettleVane.Platform;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.State.Services;

/// <summary>A game state over a fresh folder with the service switches of the test's choosing, put back afterwards.</summary>
internal sealed class ServicesFixture : IDisposable
{
    private readonly StateFixture _state = new();

    public ServicesFixture(bool cloudOn = false, bool production = true)
    {
        ServiceSwitches.CloudOverride = cloudOn;
        ServiceSwitches.ProductionOverride = production;
    }

    public HeadlessHost Host => _state.Host;

    public StateFixture Files => _state;

    public GameState State => _state.State;

    public static void Online(bool reachable) =>
        Application.InternetReachabilityOverride = reachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    public GameState Start(Action<GameState> table) => _state.Start(table);

    public void Dispose()
    {
        ServiceSwitches.ResetForTests();
        _state.Dispose();
    }
}
