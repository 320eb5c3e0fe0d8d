using KettleVane.Platform;
using Qor.BrainCloudSupport.Events;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Players;

/// <summary>
/// The player's backend profile: name, avatar and the summary other players see. Ready once a sign-in answer is
/// known and the session is connected; every call before that rejects.
/// </summary>
public sealed class PlayerInfoService(IJsonSerializer serializer, IPlayerProfileClient client)
{
    public BrainCloudUserInfo? UserInfo { get; set; }

    public IJsonSerializer Serializer { get; } = serializer;

    public bool IsReady => UserInfo is not null && client.IsAuthenticated;

    public Promise TryChangePlayerName(string name) => Ready() ?? client.UpdateName(name);

    public Promise TryChangeAvatar(string avatarId) => Ready() ?? client.UpdatePictureUrl(avatarId);

    public Promise TryUpdateSummaryFriendData(IReadOnlyDictionary<string, object> data) =>
        Ready() ?? client.UpdateSummaryFriendData(Serializer.ToJson(data));

    private Promise? Ready() => IsReady ? null : Promise.Rejected(new NotConnectedException("The player's profile is not ready."));
}
