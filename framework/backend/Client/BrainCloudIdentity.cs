/*
 * Lists identities and attaches platform ones, where the platform text becomes part of the
 * operation name ("Apple" gives "AttachAppleIdentity") and so must be spelled like the constants
 * in BrainCloudAuthentication.
 */
using Newtonsoft.Json.Linq;

namespace Qor.BrainCloudSupport.Client;

public sealed class BrainCloudIdentity(BrainCloudWrapper wrapper) : BrainCloudService(wrapper, "BrainCloudIdentity")
{
    public void GetIdentities(SuccessCallback? success, FailureCallback? failure, object? cbObject = null) =>
        Call("GetIdentities", new JObject(), success, failure, cbObject);

    /// <summary>Attaches a platform identity (Apple, Facebook, Google, Steam) to the signed-in profile.</summary>
    public void AttachPlatformIdentity(string platform, string userId, string token, SuccessCallback? success, FailureCallback? failure,
        object? cbObject = null) =>
        Call("Attach" + platform + "Identity", new JObject { ["externalId"] = userId, ["authenticationToken"] = token }, success, failure, cbObject);
}
