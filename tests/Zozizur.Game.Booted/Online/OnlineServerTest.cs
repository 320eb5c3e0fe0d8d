using KettleVane.Server.Testing;
using Zozizur.Context;

namespace Zozizur.Game.Tests.Online;

/// <summary>A booted test against a services server of its own, offline again afterwards for the tests that follow.</summary>
public abstract class OnlineServerTest : IAsyncLifetime
{
    private readonly Qor.Analytics.GameAnalytics _offline = KettleVaneContext.GameAnalytics;

    protected ServicesServerFixture Server { get; private set; } = null!;

    /// <summary>The server's settings: none for the defaults.</summary>
    protected virtual ServerSettings? Settings => null;

    public async Task InitializeAsync() => Server = await ServicesServerFixture.StartAsync(Settings);

    public async Task DisposeAsync()
    {
        OnlineAds.GoOffline(_offline);
        await Server.DisposeAsync();
    }
}
