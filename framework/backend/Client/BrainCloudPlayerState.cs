/*
 * Changes, reads or deletes the player's profile by building a small body for each operation and
 * passing it to the inherited Call. No method takes a profile id, because the signed-in session
 * determines whose profile is meant. Results come through the callbacks.
 */
using Newtonsoft.Json.Linq;

namespace Qor.BrainCloudSupport.Client;

/// <summary>The signed-in player's own profile; the server never lets these touch another profile.</summary>
public sealed class BrainCloudPlayerState(BrainCloudWrapper wrapper) : BrainCloudService(wrapper, "BrainCloudPlayerState")
{
    public void UpdateName(string name, SuccessCallback? success, FailureCallback? failure, object? cbObject = null) =>
        Call("UpdateName", new JObject { ["playerName"] = name }, success, failure, cbObject);

    public void UpdateUserPictureUrl(string pictureUrl, SuccessCallback? success, FailureCallback? failure, object? cbObject = null) =>
        Call("UpdateUserPictureUrl", new JObject { ["pictureUrl"] = pictureUrl }, success, failure, cbObject);

    /// <summary>
    /// Blank text sends "attributes": null, with the key still present, while malformed JSON throws
    /// before sending. The wipeExisting flag is only passed on; the server applies it.
    /// </summary>
    public void UpdateAttributes(string jsonAttributes, bool wipeExisting, SuccessCallback? success, FailureCallback? failure, object? cbObject = null) =>
        Call("UpdateAttributes", new JObject { ["attributes"] = ObjectOrNull(jsonAttributes), ["wipeExisting"] = wipeExisting }, success, failure, cbObject);

    /// <summary>
    /// Follows the same rule for its text: blank becomes null, anything else must parse.
    /// </summary>
    public void UpdateSummaryFriendData(string jsonSummaryData, SuccessCallback? success, FailureCallback? failure, object? cbObject = null) =>
        Call("UpdateSummaryFriendData", new JObject { ["summaryFriendData"] = ObjectOrNull(jsonSummaryData) }, success, failure, cbObject);

    public void ReadPlayerState(SuccessCallback? success, FailureCallback? failure, object? cbObject = null) =>
        Call("ReadPlayerState", new JObject(), success, failure, cbObject);

    public void DeleteUser(SuccessCallback? success, FailureCallback? failure, object? cbObject = null) =>
        Call("DeleteUser", new JObject(), success, failure, cbObject);
}
