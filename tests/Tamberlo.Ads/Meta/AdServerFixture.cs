using KettleVane.Server.Testing;

namespace Tamberlo.Ads.Tests.Meta;

/// <summary>One services server shared by a test class (the server's own fixture has two constructors, which xunit refuses).</summary>
public sealed class AdServerFixture : IAsyncLifetime
{
    public ServicesServerFixture Server { get; private set; } = null!;

    public async Task InitializeAsync() => Server = await ServicesServerFixture.StartAsync();

    public Task DisposeAsync() => Server.DisposeAsync();
}
