/*
 * Supplies the Steam names to the credential sign-in of the base class. AttachPlatformWord keeps
 * the capital, so a failed attach says "no Steam user id provided" where a failed login says
 * "steam".
 */
using Qor.Utils;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Connector;

public sealed class BrainCloudSteamConnector(CorvexContext corvexContext, IJsonSerializer serializer)
    : BrainCloudConnectorWithCredentials(corvexContext, serializer)
{
    public override ConnectorType ConnectorType => ConnectorType.Steam;
    protected override string Platform => "Steam";
    protected override string AttachPlatformWord => Platform;
    protected override string ClassName => "BrainCloudSteamConnector";
}
