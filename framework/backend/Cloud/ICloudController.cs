using KettleVane.Platform;
using Qor.Utils;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport;

/// <summary>
/// The cloud account front. Lifecycle: <see cref="Init"/> once, then sign-ins and sign-outs as the player asks,
/// <see cref="Reset"/> when the game state rebuilds.
/// </summary>
public interface ICloudController
{
    ICloudConnector? Connector { get; }

    bool IsLoggedIn { get; }

    bool IsLoginInProgress { get; }

    string UserId { get; }

    bool IsReadyToLogin(string? authType);

    event Action<string?>? OnIsReadyToLogin;

    void Init(CorvexContext hub, Action<LoginResultState, string?> onLogin, Action<string?> onLogout, IJsonSerializer serializer,
        ConnectorSettings? settings);

    void Reset();

    void PerformLogin(string? authType, bool switchAuth, bool attachIdentity);

    /// <summary>Resolves only with a connected session; rejects when that can't be had.</summary>
    Promise EnsureLogin();

    void Logout(bool resetStoredId);
}
