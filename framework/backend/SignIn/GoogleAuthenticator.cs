/*
 * Supplies BaseAuthenticator with its Google pieces: a name, a connector, and a GoogleAdapter
 * built over the current platform's Play Games and the device storage.
 */
using Qor.BrainCloudSupport.Connector;
using Qor.Context;
using Qor.Storage;
using Qor.Utils;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport;

public sealed class GoogleAuthenticator(CorvexContext corvexContext, Action<LoginResultState> onLogin, Action onLogout, Action onReadyToLogin, IJsonSerializer serializer)
    : BaseAuthenticator(corvexContext, onLogin, onLogout, onReadyToLogin, serializer)
{
    public const string AuthName = "google";

    public override string Name => AuthName;

    /// <summary>Google sign-in is offered on an Android build made for the Google store.</summary>
    public static bool IsCurrentPlatformSupported(bool isAndroid, bool isGoogle) => isAndroid && isGoogle;

    private static IDeviceStorage Storage => Qor.BrainCloudSupport.Utils.BackendStorage.Current;

    protected override BrainCloudConnectorWithCredentials CreateConnector(CorvexContext hub, IJsonSerializer json) => new BrainCloudGoogleConnector(hub, json);

    /// <summary>
    /// PlayGames must be set before this runs, as the null-forgiving mark adds no check. The lambda
    /// reads SignInPlatforms.Current again at each login and does nothing when no receiver for
    /// platform user ids is set.
    /// </summary>
    protected override BaseAdapter CreateAdapter(Action<bool> onInit, Action<LoginResultState> onLogin, Action onLogout) =>
        new GoogleAdapter(SignInPlatforms.Current.PlayGames!, Storage, id => SignInPlatforms.Current.SetPlatformUserId?.Invoke("google_play_id", id), onInit, onLogin, onLogout);
}
