using KettleVane.Server.Testing;

namespace Qor.Backend.Tests;

/// <summary>One services server for the backend tests; they share the engine's singletons, so they run one at a time.</summary>
public sealed class BackendServer : IAsyncLifetime
{
    public ServicesServerFixture Server { get; private set; } = null!;

    public async Task InitializeAsync() => Server = await ServicesServerFixture.StartAsync(new ServerSettings { MailSenderId = "mail-sender" });

    public Task DisposeAsync() => Server.DisposeAsync();
}

[CollectionDefinition(Name)]
public sealed class BackendCollection : ICollectionFixture<BackendServer>
{
    public const string Name = "backend";
}
