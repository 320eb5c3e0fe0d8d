/*
 * Answers what the league controller asks of its device: the time comes from the game's
 * TimeController, the sign-in and build kind are settable by the test, and cloud services are
 * reported off. Saves do nothing, and rewards go to a list instead of the player's balance.
 */
using Qor.BrainCloudSupport.Api;
using Qor.BrainCloudSupport.Client;
using Qor.Storage;
using Qor.Utils.Serializers;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Tournaments;

namespace Zozizur.Game.Tests.LiveOps.Tournaments.League;

/// <summary>
/// A development device with the services off, signed in as "me": the league plays its made-up division on the
/// game's own clock, and the rewards it grants are kept to be read.
/// </summary>
internal sealed class LeagueHost(GameState game) : ITournamentHost
{
    public BrainCloudWrapper Backend { get; } = new(new InMemoryStorage());
    public IJsonSerializer Json { get; } = new BackendJsonSerializer();
    public string UserId { get; set; } = "me";
    public bool IsClockAvailable => game.TimeController.IsAvailable;
    public DateTime Now => game.TimeController.InterpolatedTime;
    /// <summary>
    /// The shift moves this clock only, so a test can age a run while Now, and with it the event's
    /// schedule, stays put.
    /// </summary>
    public DateTime CleanNow => game.TimeController.CleanInterpolatedTime + CleanShift;
    public TimeSpan CleanShift { get; set; }
    public float RealTime { get; set; } = 1f;
    public bool IsNetworkAvailable => true;
    public bool IsInKitchenLevel { get; set; }
    public bool IsProduction { get; set; }
    public bool IsCloudEnabled => false;
    /// <summary>
    /// Holds one entry per ReceiveRewards call, in call order, so its count shows how many separate
    /// grants were made.
    /// </summary>
    public List<(string Source, List<RewardItemInfo> Rewards)> Granted { get; } = [];
    public void Save(bool force) { }
    public void SaveLocalOnly() { }
    /// <summary>
    /// The rewards are copied into a new list, so later changes to the caller's list don't reach
    /// the record; null is recorded as an empty grant.
    /// </summary>
    public void ReceiveRewards(List<RewardItemInfo>? rewards, string source) => Granted.Add((source, [.. rewards ?? []]));
    public string ResolveName(string? rawName) => rawName ?? string.Empty;
    public string LocalPlayerName => "Me";
    public PlayerAppearanceInfo LocalAppearance => default;
    public int LocalCrownLevel => -1;
    public int LocalVanityRank => -1;
    public IReadOnlyList<string> AvatarNames { get; } = ["vaza", "chef", "baker", "cat", "owl"];
    public IReadOnlyList<string> FrameNames { get; } = ["empty", "gold", "silver", "bronze", "wood"];
}
