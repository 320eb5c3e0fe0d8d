/*
 * Signs in through the backend's external authentication, with the user id and token kept by the
 * base class. Authenticate replaces the base version to run its own credential checks and pass
 * ExternalAuthName along, while the base class's credential refresh in Login stays in force.
 * Attaching sends nothing to the backend.
 */
using KettleVane.Platform;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Entities;
using Qor.Utils;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Connector;

/// <summary>The backend's external sign-in "RaveAuth"; ready only with both a user id and a token.</summary>
public sealed class BrainCloudRaveConnector(CorvexContext corvexContext, IJsonSerializer serializer)
    : BrainCloudConnectorWithCredentials(corvexContext, serializer)
{
    public const string ExternalAuthName = "RaveAuth";

    public override ConnectorType ConnectorType => ConnectorType.Rave;
    protected override string Platform => "External";
    protected override string ClassName => "BrainCloudRaveConnector";
    public override bool IsReadyToLogin => !string.IsNullOrEmpty(AuthUserId) && !string.IsNullOrEmpty(AuthToken);

    protected override void Authenticate(Promise<DataResponse<UserInfo>> promise, bool switchAuth)
    {
        // Rejecting settles the promise, so a login that can't start still ends; unlike the base
        // class's check, this one writes no log entry.
        if (string.IsNullOrWhiteSpace(AuthUserId))
        {
            promise.Reject(new InvalidOperationException("BrainCloudRaveConnector.Authenticate: no raveId user id provided"));
            return;
        }
        if (string.IsNullOrWhiteSpace(AuthToken))
        {
            promise.Reject(new InvalidOperationException("BrainCloudRaveConnector.Authenticate: no Rave auth token provided"));
            return;
        }
        Api.Call(promise, "BrainCloudWrapper", "AuthenticateExternal",
            h => Wrapper.Authentication.AuthenticateExternal(switchAuth, AuthUserId, AuthToken, ExternalAuthName, true, h.Resolve, h.Reject));
    }

    protected override void AttachIdentity()
    {
        // Resolving lets whoever waits for the attachment go on, and the check keeps a promise
        // that has already settled from being settled again.
        if (AttachPromise.IsPending) AttachPromise.Resolve();
    }
}
