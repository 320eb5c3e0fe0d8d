#nullable enable
using Qor.BrainCloudSupport.Client;
using Qor.Utils.Serializers;
using Zozizur.Common;
using Zozizur.Core.Config;

namespace Zozizur.Tournaments;

/// <summary>
/// What a tournament run needs of the running game: the backend client, the clocks, the player's identity and face,
/// and the saves. The game's own is <see cref="GameTournamentHost"/>; a test gives one per simulated device, so two
/// players can share one process.
/// </summary>
public interface ITournamentHost
{
    BrainCloudWrapper Backend { get; }

    IJsonSerializer Json { get; }

    /// <summary>The backend profile id of this player; empty before the first login.</summary>
    string UserId { get; }

    bool IsClockAvailable { get; }

    /// <summary>The game clock, with the developer's offset (event times).</summary>
    DateTime Now { get; }

    /// <summary>The game clock without the developer's offset (division refresh times, post stamps).</summary>
    DateTime CleanNow { get; }

    /// <summary>Seconds since the engine started; network cooldowns run on it and are never saved.</summary>
    float RealTime { get; }

    bool IsNetworkAvailable { get; }

    /// <summary>A kitchen level is being played, so its score may still come in after the end.</summary>
    bool IsInKitchenLevel { get; }

    /// <summary>Other players' rows may go to the log only when this is false.</summary>
    bool IsProduction { get; }

    /// <summary>The build talks to the services server; without it the league plays an offline division.</summary>
    bool IsCloudEnabled { get; }

    /// <summary>Names this installation (its data folder) on the server, so that repeated posts of one device's run are
    /// told apart from another device's on the same profile.</summary>
    string DeviceKey => string.Empty;

    void Save(bool force);

    void SaveLocalOnly();

    /// <summary>Grants rewards through the rewards controller; they join the uncollected rewards.</summary>
    void ReceiveRewards(List<RewardItemInfo>? rewards, string source);

    /// <summary>A backend name as shown: a generated name code becomes its localised text.</summary>
    string ResolveName(string? rawName);

    string LocalPlayerName { get; }

    PlayerAppearanceInfo LocalAppearance { get; }

    int LocalCrownLevel { get; }

    int LocalVanityRank { get; }

    /// <summary>Avatar and frame names the offline division dresses its competitors in, in config order.</summary>
    IReadOnlyList<string> AvatarNames { get; }

    IReadOnlyList<string> FrameNames { get; }
}
