using KettleVane.Platform;
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Entities;
using Qor.Utils;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Connector;

/// <summary>The device's own anonymous identity; it has nothing to attach.</summary>
public sealed class BrainCloudAnonymousConnector(CorvexContext corvexContext, IJsonSerializer serializer) : BrainCloudConnector(corvexContext, serializer)
{
    public override ConnectorType ConnectorType => ConnectorType.Anonymous;

    public override bool IsLoggedIn => base.IsLoggedIn && HasStoredAnonymousId;

    protected override void Authenticate(Promise<DataResponse<UserInfo>> promise, bool switchAuth) =>
        Api.Call(promise, "BrainCloudWrapper", "AuthenticateAnonymous", h => Wrapper.Authentication.AuthenticateAnonymous(true, h.Resolve, h.Reject));

    protected override void AttachIdentity()
    {
        if (AttachPromise.IsPending) AttachPromise.Resolve();
    }

    /// <summary>
    /// A refused anonymous identity is forgotten whole: the profile id goes with it, since a new anonymous id can
    /// never prove the old profile and would be refused against it again and again.
    /// </summary>
    protected override void ResetStoredId()
    {
        base.ResetStoredId();
        if (Wrapper.StoredAuthenticationType != BrainCloudWrapper.AuthenticationTypeAnonymous) return;
        Wrapper.ResetStoredAnonymousId();
        Wrapper.ResetStoredProfileId();
        Wrapper.ResetStoredAuthenticationType();
    }
}
