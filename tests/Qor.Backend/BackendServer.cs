using KettleVane.Server.Testing;

namespace Qor.Backend.Tests;

/// <summary>A services server for one class of backend tests.</summary>
public sealed class BackendServer : IAsyncLifetime
{
    public ServicesServerFixture Server { get; private set; } = null!;

    public async Task InitializeAsync() => Server = await ServicesServerFixture.StartAsync(new ServerSettings { MailSenderId = "mail-sender" });

    public Task DisposeAsync() => Server.DisposeAsync();
}
