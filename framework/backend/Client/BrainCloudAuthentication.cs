using Newtonsoft.Json.Linq;

namespace Qor.BrainCloudSupport.Client;

/// <summary>
/// The sign-ins. Each opens the session and stores the profile id (and the anonymous id and the authentication type)
/// before the caller's callback runs, so the caller already sees the client authenticated.
/// </summary>
public sealed class BrainCloudAuthentication(BrainCloudWrapper wrapper) : BrainCloudService(wrapper, "BrainCloudWrapper")
{
    public const string Apple = "Apple";
    public const string Facebook = "Facebook";
    public const string Google = "Google";
    public const string Steam = "Steam";
    public const string External = "External";

    /// <summary>The country the server records for a new profile; empty sends none.</summary>
    public string CountryCode { get; set; } = "";

    public void AuthenticateAnonymous(bool forceCreate, SuccessCallback? success, FailureCallback? failure, object? cbObject = null)
    {
        var anonymousId = Wrapper.EnsureAnonymousId();
        var data = new JObject { ["anonymousId"] = anonymousId, ["profileId"] = Wrapper.StoredProfileId, ["forceCreate"] = forceCreate };
        Authenticate("AuthenticateAnonymous", data, BrainCloudWrapper.AuthenticationTypeAnonymous, success, failure, cbObject);
    }

    /// <summary>A platform sign-in (Apple, Facebook, Google, Steam) with the platform's user id and token.</summary>
    public void AuthenticatePlatform(string platform, bool smartSwitch, string userId, string token, bool forceCreate,
        SuccessCallback? success, FailureCallback? failure, object? cbObject = null)
    {
        var data = new JObject { ["externalId"] = userId, ["authenticationToken"] = token, ["profileId"] = ProfileFor(smartSwitch), ["forceCreate"] = forceCreate };
        Authenticate((smartSwitch ? "SmartSwitchAuthenticate" : "Authenticate") + platform, data, platform, success, failure, cbObject);
    }

    public void AuthenticateExternal(bool smartSwitch, string userId, string token, string externalAuthName, bool forceCreate,
        SuccessCallback? success, FailureCallback? failure, object? cbObject = null)
    {
        var data = new JObject
        {
            ["externalId"] = userId, ["authenticationToken"] = token, ["externalAuthName"] = externalAuthName,
            ["profileId"] = ProfileFor(smartSwitch), ["forceCreate"] = forceCreate,
        };
        Authenticate(smartSwitch ? "SmartSwitchAuthenticateExternal" : "AuthenticateExternal", data, External, success, failure, cbObject);
    }

    // The switching form moves the device to whatever profile the identity has, so it quotes none of its own.
    private string ProfileFor(bool smartSwitch) => smartSwitch ? "" : Wrapper.StoredProfileId;

    private void Authenticate(string operation, JObject data, string authType, SuccessCallback? success, FailureCallback? failure, object? cbObject)
    {
        if (CountryCode.Length > 0) data["countryCode"] = CountryCode;
        var anonymousId = data.Value<string>("anonymousId") ?? "";
        Wrapper.Call(ServiceName, operation, data, success, failure, cbObject, reply =>
        {
            Wrapper.StoreIdentity(reply.Value<string>("profileId") ?? reply.Value<string>("id") ?? "", anonymousId, authType);
            Wrapper.OpenSession(reply.Value<string>("sessionId") ?? "");
        });
    }
}
