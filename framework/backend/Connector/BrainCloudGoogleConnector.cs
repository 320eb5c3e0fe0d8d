/*
 * Supplies the Google names to the credential sign-in of the base class, whose login operation
 * becomes "AuthenticateGoogle", or "SmartSwitchAuthenticateGoogle" when switchAuth is true.
 */
using Qor.Utils;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Connector;

public sealed class BrainCloudGoogleConnector(CorvexContext corvexContext, IJsonSerializer serializer)
    : BrainCloudConnectorWithCredentials(corvexContext, serializer)
{
    public override ConnectorType ConnectorType => ConnectorType.Google;
    protected override string Platform => "Google";
    protected override string ClassName => "BrainCloudGoogleConnector";
}
