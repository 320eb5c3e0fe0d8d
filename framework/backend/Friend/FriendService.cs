/*
 * Exposes the backend's friend calls as promises. Each method gives the call runner a class name,
 * an operation name and a lambda that starts the call with the handler's resolve and reject
 * callbacks. Listing also unwraps the answer's data, while adding and removing report only
 * completion.
 */
using KettleVane.Platform;
using Qor.BrainCloudSupport.Api;
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Entities;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Friend;

/// <summary>The player's friends: listed, added and removed by profile id.</summary>
public sealed class FriendService(IJsonSerializer serializer)
{
    private const string ClassName = "BrainCloudFriend";
    private readonly ApiCallRunner _api = new(serializer);
    /// <summary>
    /// Read once at construction, so an instance placed in the holder later is not picked up.
    /// </summary>
    private readonly BrainCloudWrapper _wrapper = BrainCloudWrapperHolder.Instance;

    /// <summary>
    /// Yields null when the answer holds no data.
    /// </summary>
    public Promise<PlayerFriends?> ListFriends(FriendPlatform platform, bool includeSummaryData) =>
        _api.Call<DataResponse<PlayerFriends>>(ClassName, "ListFriends", h => _wrapper.Friend.ListFriends(platform, includeSummaryData, h.Resolve, h.Reject))
            .Transform(r => r.Data);

    public Promise AddFriends(IReadOnlyList<string> brainCloudIds) =>
        _api.Call(ClassName, "AddFriends", h => _wrapper.Friend.AddFriends(brainCloudIds, h.Resolve, h.Reject));

    public Promise RemoveFriends(IReadOnlyList<string> brainCloudIds) =>
        _api.Call(ClassName, "RemoveFriends", h => _wrapper.Friend.RemoveFriends(brainCloudIds, h.Resolve, h.Reject));
}
