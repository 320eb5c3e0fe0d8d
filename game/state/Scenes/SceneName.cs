/*
 * Pairs a scene name with its type as an immutable value and holds the fixed names, prefixes and
 * formats that SceneController builds and classifies scenes with. The constructor checks nothing
 * against the bundle table; SceneController.GetScene does that and hands out Empty for names it
 * does not accept. Equality and hashing use both type and name, so values can serve as dictionary
 * keys.
 */
#nullable enable
using Zozizur.Core.Common;

namespace Zozizur.Manager;

/// <summary>A scene's name together with its type; only names the bundle table knows (and the entry point) are valid.</summary>
public readonly struct SceneName : IEquatable<SceneName>
{
    public const string CommonSceneFormat = "{0}_Common";
    public const string KitchenSceneFormat = "Kitchen_{0}";
    public const string RoomSceneFormat = "Room_{0}";
    public const string LoadingSceneFormat = "Loading_{0}";
    public const string KitchenScenePrefix = "Kitchen_";
    public const string RoomScenePrefix = "Room_";

    /// <summary>The episode a new player starts in, and where a scene with no episode of its own goes back to.</summary>
    public const string FirstEpisode = "GoodMorning";
    public const string LoadingScenePrefix = "Loading_";
    public const string StartScenePrefix = "Start_";
    public const string EventScenePrefix = "Event_";
    public const string CommonSceneSuffix = "_Common";
    public const string EmptySceneName = "EmptyScene";
    public const string EntryPointName = "EntryPoint";
    public const string StartName = "Start";
    public const string EventStrikeName = "Event_Strike";
    public const string StartLoadingName = "Start_Loading";
    public const string RoomLoadingName = "Room_Loading";
    public const string KitchenLoadingName = "Kitchen_Loading";
    public const string EpisodeLoadingName = "Episode_Loading";

    public static readonly SceneName Empty = new(SceneType.Unknown, "");

    /// <summary>
    /// A null name is stored as an empty string, which IsValid then reports as invalid whatever the
    /// type.
    /// </summary>
    public SceneName(SceneType type, string? value)
    {
        Type = type;
        Value = value ?? "";
    }

    public SceneType Type { get; }
    public string Value { get; }

    /// <summary>
    /// Tests only for a non-empty name and a known type, not whether a bundle holds the scene.
    /// </summary>
    public bool IsValid => !string.IsNullOrEmpty(Value) && Type != SceneType.Unknown;

    /// <summary>
    /// Cuts the prefix off by length, trusting Type to match the name: "Kitchen_" is 8 characters,
    /// so "Kitchen_GoodMorning" gives "GoodMorning". Later underscores stay in the result. A type
    /// missing from these arms throws.
    /// </summary>
    public string GetRestaurantName() => Type switch
    {
        SceneType.Kitchen => Value.Length > KitchenScenePrefix.Length ? Value[KitchenScenePrefix.Length..] : "",
        SceneType.Room => Value.Length > RoomScenePrefix.Length ? Value[RoomScenePrefix.Length..] : "",
        SceneType.Unknown or SceneType.EntryPoint or SceneType.Start or SceneType.Loading or SceneType.Common
            or SceneType.StrikeEvent or SceneType.EpisodeLoading => "",
        _ => throw new ArgumentOutOfRangeException(nameof(Type), Type, null),
    };

    public override string ToString() => IsValid ? Value : "none";

    /// <summary>
    /// Ordinal, so names differing only in case are different scenes, as are equal names with
    /// different types.
    /// </summary>
    public bool Equals(SceneName other) => Type == other.Type && string.Equals(Value, other.Value, StringComparison.Ordinal);
    public override bool Equals(object? obj) => obj is SceneName other && Equals(other);
    public override int GetHashCode() => HashCode.Combine((int)Type, StringComparer.Ordinal.GetHashCode(Value));
    public static bool operator ==(SceneName a, SceneName b) => a.Equals(b);
    public static bool operator !=(SceneName a, SceneName b) => !a.Equals(b);
}
