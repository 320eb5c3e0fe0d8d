/*
 * Gives fixed answers behind ICloudController, so callers need no branch of their own for a cloud
 * that is switched off. Nothing changes after construction, and Init, Reset, PerformLogin and
 * Logout do nothing, so their order doesn't matter.
 */
using KettleVane.Platform;
using Qor.BrainCloudSupport.Connector;
using Qor.Utils;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport;

/// <summary>The cloud switched off: never signed in, never ready, every sign-in refused.</summary>
public sealed class DisabledCloudController : ICloudController
{
    public ICloudConnector? Connector { get; } = new DisabledCloudConnector();
    public bool IsLoggedIn => false;
    public bool IsLoginInProgress => false;
    public string UserId => "";

    public bool IsReadyToLogin(string? authType) => false;

#pragma warning disable CS0067 // never raised: nothing ever becomes ready
    public event Action<string?>? OnIsReadyToLogin;
#pragma warning restore CS0067

    /// <summary>
    /// Neither callback is kept, so a later PerformLogin reports nothing to onLogin; EnsureLogin
    /// does answer, by rejection.
    /// </summary>
    public void Init(CorvexContext hub, Action<LoginResultState, string?> onLogin, Action<string?> onLogout, IJsonSerializer serializer,
        ConnectorSettings? settings) { }

    public void Reset() { }

    public void PerformLogin(string? authType, bool switchAuth, bool attachIdentity) { }

    public Promise EnsureLogin() => Promise.Rejected(new CloudDisabledException());

    public void Logout(bool resetStoredId) { }
}
