/*
 * Adapts the game's global services to what the tournament code asks of its host. Most members go
 * through the Game property and fall back to a neutral value when there is no game state or the
 * controller is missing: an empty string, false, -1, an empty list or DateTime.MinValue. Callers
 * can therefore read them before the game is loaded, but must take those values as "not known".
 * The device key is the exception that writes: its first read creates and stores it.
 */
#nullable enable
using KettleVane.Platform;
using Qor.BrainCloudSupport;
using Qor.BrainCloudSupport.Api;
using Qor.BrainCloudSupport.Client;
using Qor.Utils.Serializers;
using Zozizur.Common;
using Zozizur.Core.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Tournaments;

/// <summary>The running game as a tournament's host: the process's backend client and the current game state, read
/// at each use so a reloaded game state is picked up.</summary>
public sealed class GameTournamentHost : ITournamentHost
{
    /// <summary>
    /// The host that LeaderboardWrapper and PlayerRows fall back to when they are given none.
    /// </summary>
    public static readonly GameTournamentHost Instance = new();

    // Ambient: the tournaments' host outlives a reloaded game state, so it asks the one in play.
    private static GameState? Game => GameState.Instance;

    public BrainCloudWrapper Backend => BrainCloudWrapperHolder.Instance;

    // Rows carry other players' words: they are read as plain records, never with type names.
    public IJsonSerializer Json { get; } = new BackendJsonSerializer();

    public string UserId => Game?.CloudController?.UserId ?? string.Empty;

    public bool IsClockAvailable => Game?.TimeController?.IsAvailable == true;

    /// <summary>
    /// DateTime.MinValue means that no clock exists; IsClockAvailable tells this apart from a real
    /// time.
    /// </summary>
    public DateTime Now => Game?.TimeController?.InterpolatedTime ?? DateTime.MinValue;

    public DateTime CleanNow => Game?.TimeController?.CleanInterpolatedTime ?? DateTime.MinValue;

    public float RealTime => Time.RealtimeSinceStartup;

    public bool IsNetworkAvailable => NetworkController.IsAvailable;

    public bool IsInKitchenLevel => Game?.SceneController?.GetCurrentScene().Type == SceneType.Kitchen;

    public bool IsProduction => ServiceSwitches.IsProduction;

    public bool IsCloudEnabled => ServiceSwitches.IsCloudOn;

    private const string DeviceKeyName = "tournament_device_key";

    /// <summary>
    /// LeaderboardWrapper and TournamentServiceHandler put this key in front of the key they post
    /// scores under, so it has to stay the same between sessions. A new value would make the device
    /// look like another one.
    /// </summary>
    public string DeviceKey
    {
        get
        {
            var storage = Qor.BrainCloudSupport.Utils.BackendStorage.Current;
            var key = storage.GetString(DeviceKeyName, string.Empty);
            if (key.Length > 0) return key;
            // The "N" format gives 32 hex digits without hyphens.
            key = Guid.NewGuid().ToString("N");
            storage.SetString(DeviceKeyName, key);
            return key;
        }
    }

    /// <summary>
    /// Without a game state the call does nothing, and so do SaveLocalOnly and ReceiveRewards.
    /// </summary>
    public void Save(bool force) => Game?.Save(force);

    public void SaveLocalOnly() => Game?.SaveLocalOnly();

    public void ReceiveRewards(List<RewardItemInfo>? rewards, string source) => Game?.RewardsController?.ReceiveRewards(rewards, source);

    /// <summary>
    /// Without a name controller the raw name is returned unchanged, and a null name becomes an
    /// empty string.
    /// </summary>
    public string ResolveName(string? rawName) => Game?.PlayerInfoController is { } names ? names.GetName(rawName ?? string.Empty) : rawName ?? string.Empty;

    public string LocalPlayerName => Game?.PlayerInfoController?.GetPlayerName() ?? string.Empty;

    public PlayerAppearanceInfo LocalAppearance =>
        Game?.VanityItemsController is { } vanity ? PlayerAppearanceInfo.FromString(vanity.PlayerAppearance.ToString()) : default;

    /// <summary>
    /// The fallback of -1 is the same value PlayerRows gives a backend row that has no crown data.
    /// </summary>
    public int LocalCrownLevel => Game?.DailyRewardController?.CrownLevel ?? -1;

    public int LocalVanityRank => Game?.TournamentsController?.VanityRank ?? -1;

    /// <summary>
    /// Each read builds a new list, so keep the result in a local when it is used more than once.
    /// An avatar without a name stays in as an empty string, which keeps the positions in step with
    /// the config.
    /// </summary>
    public IReadOnlyList<string> AvatarNames =>
        Game?.VanityItemsController?.GetAllAvatarsInfo(true).Select(a => a.Name ?? string.Empty).ToList() ?? [];

    public IReadOnlyList<string> FrameNames =>
        Game?.VanityItemsController?.GetAllFramesInfo().Select(f => f.Name ?? string.Empty).ToList() ?? [];
}
