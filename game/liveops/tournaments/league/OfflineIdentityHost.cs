#nullable enable
using Qor.BrainCloudSupport.Client;
using Qor.Utils.Serializers;
using Zozizur.Common;
using Zozizur.Core.Config;

namespace Zozizur.Tournaments;

/// <summary>
/// The game's host with a stand-in id while nobody is signed in. The made-up division of a build without the
/// services finds the player's row by id; without one the row would never follow the player's score or rank.
/// </summary>
public sealed class OfflineIdentityHost(ITournamentHost inner) : ITournamentHost
{
    public const string LocalPlayerId = "local_player";

    // Online the real id comes with the sign-in; a stand-in then would join divisions under the wrong name.
    public string UserId
    {
        get
        {
            var id = inner.UserId;
            return id.Length > 0 || inner.IsCloudEnabled ? id : LocalPlayerId;
        }
    }

    public BrainCloudWrapper Backend => inner.Backend;
    public IJsonSerializer Json => inner.Json;
    public bool IsClockAvailable => inner.IsClockAvailable;
    public DateTime Now => inner.Now;
    public DateTime CleanNow => inner.CleanNow;
    public float RealTime => inner.RealTime;
    public bool IsNetworkAvailable => inner.IsNetworkAvailable;
    public bool IsInKitchenLevel => inner.IsInKitchenLevel;
    public bool IsProduction => inner.IsProduction;
    public bool IsCloudEnabled => inner.IsCloudEnabled;
    public void Save(bool force) => inner.Save(force);
    public void SaveLocalOnly() => inner.SaveLocalOnly();
    public void ReceiveRewards(List<RewardItemInfo>? rewards, string source) => inner.ReceiveRewards(rewards, source);
    public string ResolveName(string? rawName) => inner.ResolveName(rawName);
    public string LocalPlayerName => inner.LocalPlayerName;
    public PlayerAppearanceInfo LocalAppearance => inner.LocalAppearance;
    public int LocalCrownLevel => inner.LocalCrownLevel;
    public int LocalVanityRank => inner.LocalVanityRank;
    public IReadOnlyList<string> AvatarNames => inner.AvatarNames;
    public IReadOnlyList<string> FrameNames => inner.FrameNames;
}
