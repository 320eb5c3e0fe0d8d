using KettleVane.Server.Testing;
using Qor.BrainCloudSupport;
using Zozizur.Core.Controller;

namespace Zozizur.Game.Tests.State.Services;

/// <summary>The services server of one class of online game tests, with the game's backend settings pointed at it.</summary>
public sealed class OnlineServer : IAsyncLifetime
{
    public const string MailSender = "mail-sender";

    public ServicesServerFixture Server { get; private set; } = null!;

    public async Task InitializeAsync() => Server = await ServicesServerFixture.StartAsync(new ServerSettings { MailSenderId = MailSender });

    public Task DisposeAsync() => Server.DisposeAsync();

    /// <summary>Points the game at the server with a fresh backend client; undone by <see cref="Leave"/>.</summary>
    public void Join()
    {
        Server.ClearFaults();
        BrainCloudWrapperHolder.DestroyInstance();
        // Each test is a new device: no backend identity left by the one before.
        foreach (var key in new[] { "bc_profile_id", "bc_anonymous_id", "bc_auth_type", AnonymousCloudController.LoggedInKey })
            Qor.BrainCloudSupport.Utils.BackendStorage.Current.DeleteKey(key);
        CloudController.SettingsOverrideForTests = () => new ConnectorSettings(Server.Url, Server.AppSecret, Server.AppId, "1.0.0.0");
    }

    public static void Leave()
    {
        CloudController.SettingsOverrideForTests = null;
        BrainCloudWrapperHolder.DestroyInstance();
    }
}
