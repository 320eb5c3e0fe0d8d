#nullable enable
using Newtonsoft.Json;

namespace Zozizur.Core.Controller;

/// <summary>
/// What a blog task counts: an episode (none for any) and a counted thing. <see cref="MetaData"/> rides along and is
/// compared only on request, so a task's target still matches the game event that counts for it.
/// </summary>
public struct BlogTaskTarget : IEquatable<BlogTaskTarget>
{
    public const string AllTargetName = "All";

    public BlogTaskTarget(string? episode) : this(episode, AllTargetName)
    {
    }

    public BlogTaskTarget(string? episode, string? targetItem)
    {
        Episode = episode;
        TargetItem = targetItem;
        MetaData = null;
    }

    public static BlogTaskTarget AnyTarget => new(null, AllTargetName);

    public string? Episode { get; set; }

    public string? TargetItem { get; set; }

    public string? MetaData { get; set; }

    [JsonIgnore]
    public readonly bool IsValid => !string.IsNullOrEmpty(TargetItem);

    [JsonIgnore]
    public readonly bool IsEpisodeEmpty => string.IsNullOrEmpty(Episode);

    public BlogTaskTarget SetMetaData(string? metaData)
    {
        MetaData = metaData;
        return this;
    }

    public readonly bool CompareMetaData(BlogTaskTarget other) => string.Equals(MetaData, other.MetaData, StringComparison.Ordinal);

    public readonly bool Equals(BlogTaskTarget other) =>
        string.Equals(Episode, other.Episode, StringComparison.Ordinal) &&
        string.Equals(TargetItem, other.TargetItem, StringComparison.Ordinal);

    public override readonly bool Equals(object? obj) => obj is BlogTaskTarget other && Equals(other);

    public override readonly int GetHashCode() =>
        unchecked(((Episode?.GetHashCode() ?? 0) * 397) ^ (TargetItem?.GetHashCode() ?? 0));

    public override readonly string ToString() => $"{Episode}/{TargetItem}";

    public static bool operator ==(BlogTaskTarget a, BlogTaskTarget b) => a.Equals(b);
    public static bool operator !=(BlogTaskTarget a, BlogTaskTarget b) => !a.Equals(b);
}
