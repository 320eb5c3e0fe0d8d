/*
 * Sends profile changes to the backend's player state once two conditions hold: UpdateUserInfo has
 * supplied the login's data and the wrapper has an authenticated session. Each Try method asks
 * Check first and returns its rejected promise without contacting the backend if either is
 * missing.
 */
using KettleVane.Platform;
using Qor.BrainCloudSupport.Api;
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Exceptions;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Players;

/// <summary>
/// The player's public profile on the backend: name, picture, attributes and the summary other players see. Every
/// call needs the login's data and a session; a rename to the name the login reported sends nothing.
/// </summary>
public sealed class PlayerInfoService(IJsonSerializer serializer, BrainCloudWrapper wrapper)
{
    private const string ClassName = "BrainCloudPlayerState";
    private readonly ApiCallRunner _api = new(serializer);
    /// <summary>
    /// Null means no login data. Passing null to UpdateUserInfo closes the service again.
    /// </summary>
    private UserInfo? _userInfo;

    public bool IsReady => _userInfo is not null && wrapper.IsAuthenticated;

    public void UpdateUserInfo(UserInfo? userInfo) => _userInfo = userInfo;

    public Promise TryChangePlayerName(string localPlayerName)
    {
        if (Check() is { } refused) return refused;
        // The comparison is ordinal, so going from "anna" to "Anna" counts as a change and is
        // sent.
        if (string.Equals(_userInfo!.PlayerName, localPlayerName, StringComparison.Ordinal)) return Promise.Resolved();
        return _api.Call(ClassName, "UpdateName", h => wrapper.PlayerState.UpdateName(localPlayerName, h.Resolve, h.Reject));
    }

    public Promise TryChangeAvatar(string avatarId) =>
        Check() ?? _api.Call(ClassName, "UpdateUserPictureUrl", h => wrapper.PlayerState.UpdateUserPictureUrl(avatarId, h.Resolve, h.Reject));

    public Promise TryUpdatePlayerAttributes(IReadOnlyDictionary<string, string> attributes)
    {
        if (Check() is { } refused) return refused;
        var json = serializer.ToJson(attributes, true);
        // The false asks the backend not to wipe existing attributes, so keys missing from the
        // dictionary keep their values.
        return _api.Call(ClassName, "UpdateAttributes", h => wrapper.PlayerState.UpdateAttributes(json, false, h.Resolve, h.Reject));
    }

    public Promise TryUpdateSummaryFriendData(IReadOnlyDictionary<string, object> data)
    {
        if (Check() is { } refused) return refused;
        var json = serializer.ToJson(data, true);
        return _api.Call(ClassName, "UpdateSummaryFriendData", h => wrapper.PlayerState.UpdateSummaryFriendData(json, h.Resolve, h.Reject));
    }

    /// <summary>
    /// Returns null when the call may go ahead. Login data is tested first, so by the second test a
    /// false IsReady can only mean the session is missing, and the two exceptions stay distinct.
    /// </summary>
    private Promise? Check()
    {
        if (_userInfo is null) return Promise.Rejected(new NotLoggedInException());
        if (!IsReady) return Promise.Rejected(new NotConnectedException());
        return null;
    }
}
