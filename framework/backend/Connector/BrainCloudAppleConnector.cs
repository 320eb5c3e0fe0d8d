/*
 * Decides how an Apple sign-in reaches the backend. The base connector calls Authenticate for a
 * login attempt; this override first reads the identities of the current profile, then hands the
 * attempt's promise either to an anonymous login or to the credential login of the base class.
 */
using KettleVane.Platform;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Entities;
using Qor.BrainCloudSupport.Exceptions;
using Qor.Utils;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Connector;

/// <summary>
/// Apple sign-in. When the current profile already carries this Apple identity, the device signs in anonymously to
/// that profile instead of asking Apple again.
/// </summary>
public sealed class BrainCloudAppleConnector(CorvexContext corvexContext, IJsonSerializer serializer)
    : BrainCloudConnectorWithCredentials(corvexContext, serializer)
{
    public const string AppleIdentityKey = "Apple";

    public override ConnectorType ConnectorType => ConnectorType.Apple;
    protected override string Platform => "Apple";
    protected override string AttachPlatformWord => Platform;
    protected override string ClassName => "BrainCloudAppleConnector";

    protected override void Authenticate(Promise<DataResponse<UserInfo>> promise, bool switchAuth) =>
        BrainCloudExtensions.GetIdentities(Wrapper).Then(identities =>
        {
            // A profile that carries another user's Apple id takes the credential way. Ids are
            // compared by exact characters, so "ab1" and "AB1" differ.
            if (identities.TryGetValue(AppleIdentityKey, out var id) && string.Equals(id?.ToString(), AuthUserId, StringComparison.Ordinal))
                Api.Call(promise, "BrainCloudWrapper", "AuthenticateAnonymous", h => Wrapper.Authentication.AuthenticateAnonymous(true, h.Resolve, h.Reject));
            else base.Authenticate(promise, switchAuth);
        });
}
