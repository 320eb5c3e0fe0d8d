/*
 * Supplies the Facebook names to the credential sign-in of the base class, whose login operation
 * becomes "AuthenticateFacebook", or "SmartSwitchAuthenticateFacebook" when switchAuth is true.
 */
using Qor.Utils;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Connector;

public sealed class BrainCloudFacebookConnector(CorvexContext corvexContext, IJsonSerializer serializer)
    : BrainCloudConnectorWithCredentials(corvexContext, serializer)
{
    public override ConnectorType ConnectorType => ConnectorType.Facebook;
    protected override string Platform => "Facebook";
    protected override string ClassName => "BrainCloudFacebookConnector";
}
