using Qor.BrainCloudSupport.Client;
using Qor.Utils.Serializers;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Game.Tests.LiveOps.Tournaments.Core;
using Zozizur.Tournaments;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.League;

/// <summary>
/// A device signed in to the services server, playing the league on the game's own clock: the game clock stands for
/// the server's (the test moves both together), the network cooldowns run on the device's real-time clock, and the
/// rewards granted are kept to be read.
/// </summary>
internal sealed class ServerLeagueHost(GameState game, DeviceHost device) : ITournamentHost
{
    public BrainCloudWrapper Backend => device.Backend;
    public IJsonSerializer Json => device.Json;
    public string UserId => device.UserId;
    public string DeviceKey => device.DeviceKey;
    public bool IsClockAvailable => game.TimeController.IsAvailable;
    public DateTime Now => game.TimeController.InterpolatedTime;
    public DateTime CleanNow => Now;
    public float RealTime => device.RealTime;
    public bool IsNetworkAvailable => true;
    public bool IsInKitchenLevel => false;
    public bool IsProduction => false;
    public bool IsCloudEnabled => true;
    public List<RewardItemInfo> Granted { get; } = [];
    public void Save(bool force) { }
    public void SaveLocalOnly() { }
    public void ReceiveRewards(List<RewardItemInfo>? rewards, string source) => Granted.AddRange(rewards ?? []);
    public string ResolveName(string? rawName) => rawName ?? string.Empty;
    public string LocalPlayerName => device.Name;
    public PlayerAppearanceInfo LocalAppearance => default;
    public int LocalCrownLevel => -1;
    public int LocalVanityRank => -1;
    public IReadOnlyList<string> AvatarNames => device.AvatarNames;
    public IReadOnlyList<string> FrameNames => device.FrameNames;
}
