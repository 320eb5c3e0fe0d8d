/*
 * Supplies BaseAuthenticator with its Steam pieces: a name, a connector, and a SteamAdapter built
 * over the current platform's Steam session.
 */
using Qor.BrainCloudSupport.Connector;
using Qor.Context;
using Qor.Storage;
using Qor.Utils;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport;

public sealed class SteamAuthenticator(CorvexContext corvexContext, Action<LoginResultState> onLogin, Action onLogout, Action onReadyToLogin, IJsonSerializer serializer)
    : BaseAuthenticator(corvexContext, onLogin, onLogout, onReadyToLogin, serializer)
{
    public const string AuthName = "steam";

    public override string Name => AuthName;

    private static IDeviceStorage Storage => Qor.BrainCloudSupport.Utils.BackendStorage.Current;

    protected override BrainCloudConnectorWithCredentials CreateConnector(CorvexContext hub, IJsonSerializer json) => new BrainCloudSteamConnector(hub, json);

    /// <summary>
    /// Steam must be set before this runs, as the null-forgiving mark adds no check. The adapter
    /// keeps the session it gets here, so replacing SignInPlatforms.Current later does not reach
    /// it.
    /// </summary>
    protected override BaseAdapter CreateAdapter(Action<bool> onInit, Action<LoginResultState> onLogin, Action onLogout) =>
        new SteamAdapter(SignInPlatforms.Current.Steam!, onInit, onLogin, onLogout);
}
