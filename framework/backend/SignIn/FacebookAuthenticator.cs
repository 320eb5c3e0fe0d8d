/*
 * Supplies the Facebook connector and picks one of two adapters, leaving the login flow to
 * BaseAuthenticator. IsDesktop must be set at construction, before Init creates the adapter.
 */
using Qor.BrainCloudSupport.Connector;
using Qor.Context;
using Qor.Storage;
using Qor.Utils;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport;

public sealed class FacebookAuthenticator(CorvexContext corvexContext, Action<LoginResultState> onLogin, Action onLogout, Action onReadyToLogin, IJsonSerializer serializer)
    : BaseAuthenticator(corvexContext, onLogin, onLogout, onReadyToLogin, serializer)
{
    public const string AuthName = "facebook";

    public override string Name => AuthName;

    /// <summary>The desktop runtime drives the Windows bridge; phones the SDK.</summary>
    public bool IsDesktop { get; init; }

    private static IDeviceStorage Storage => Qor.BrainCloudSupport.Utils.BackendStorage.Current;

    protected override BrainCloudConnectorWithCredentials CreateConnector(CorvexContext hub, IJsonSerializer json) => new BrainCloudFacebookConnector(hub, json);

    /// <summary>
    /// The Windows bridge is used if it exists and either no SDK is present or IsDesktop is set.
    /// With both present, a phone gets the SDK and a desktop the bridge. Without a bridge the SDK
    /// must be there, whatever IsDesktop says.
    /// </summary>
    protected override BaseAdapter CreateAdapter(Action<bool> onInit, Action<LoginResultState> onLogin, Action onLogout) =>
        SignInPlatforms.Current.WindowsFacebook is { } bridge && (SignInPlatforms.Current.Facebook is null || IsDesktop)
            ? new WindowsFacebookAdapter(bridge, onInit, onLogin, onLogout)
            : new FacebookAdapter(SignInPlatforms.Current.Facebook!, id => SignInPlatforms.Current.SetPlatformUserId?.Invoke("facebook_id", id), onInit, onLogin, onLogout);
}
