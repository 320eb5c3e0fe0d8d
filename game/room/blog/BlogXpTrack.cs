#nullable enable
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Utils;

namespace Zozizur.Manager.Common;

/// <summary>
/// The XP arithmetic of one blog level track: levels whose MaxXp are running totals, a position on them, and XP
/// parked past the last level. XP is placed level by level in both directions, so a gain or loss that crosses
/// several levels keeps every point: only what lies past the last level becomes remaining XP, and a track never
/// goes below the start of level 0.
/// </summary>
public sealed class BlogXpTrack
{
    private readonly IReadOnlyList<BlogLevelInfo> _levels;

    public BlogXpTrack(IReadOnlyList<BlogLevelInfo> levels) => _levels = levels;

    public BlogLevelInfo? LastLevel => _levels.Count > 0 ? _levels[^1] : null;

    /// <summary>The position at the very end of the last level.</summary>
    public BlogLevelId MaxProgress => new((LastLevel?.Index ?? -1) + 1, 0f);

    public BlogLevelInfo? GetLevel(int index) => index >= 0 && index < _levels.Count ? _levels[index] : null;

    /// <summary>The XP range of the position's level; past the end, an empty range at the last level's total.</summary>
    public (float Min, float Max) GetMinMaxBlogXp(BlogLevelId position)
    {
        var index = position.LevelIndex;
        if (GetLevel(index) is { } level)
            return (GetLevel(index - 1)?.MaxXp ?? 0f, level.MaxXp);
        if (LastLevel is { } last)
            return (last.MaxXp, last.MaxXp);
        Log.TraceError(VidivavEroVor.Blog, "BlogManager.GetMinMaxBlogXp: lastLevelInfo is null");
        return (0f, 0f);
    }

    public float ConvertProgressPercentToBlogXp(BlogLevelId position)
    {
        var (min, max) = GetMinMaxBlogXp(position);
        return (max - min) * position.Percent / BlogLevelId.MaxPercent;
    }

    public float ConvertBlogXpToProgressPercent(float xp, BlogLevelId position)
    {
        var (min, max) = GetMinMaxBlogXp(position);
        var percent = xp / (max - min) * BlogLevelId.MaxPercent;
        if (float.IsInfinity(percent))
            return max > 0f ? xp / max * BlogLevelId.MaxPercent : 0f;
        return float.IsNaN(percent) ? 0f : percent;
    }

    /// <summary>All XP the position stands for, with what is parked past the end, rounded half away from zero.</summary>
    public int GetFullBlogXpCount(BlogLevelId position, float remainingBlogXp) =>
        (int)MathF.Round(TotalXp(position) + remainingBlogXp, MidpointRounding.AwayFromZero);

    public bool IsMaxProgress(BlogLevelId position) => LastLevel is null || position >= MaxProgress;

    /// <summary>
    /// The position and parked XP after a gain or loss. Parked XP is spent first on a loss; a gain at the end only
    /// parks. The answer's position is always on the track, between its start and <see cref="MaxProgress"/>.
    /// </summary>
    public (BlogLevelId Position, float Remaining) Add(BlogLevelId current, float remaining, float xp)
    {
        if (xp > 0f && IsMaxProgress(current))
            return (current, remaining + xp);
        if (xp < 0f && remaining > 0f)
        {
            var covered = MathF.Min(remaining, -xp);
            remaining -= covered;
            xp += covered;
            if (xp >= 0f)
                return (current, remaining);
        }
        var total = MathF.Max(0f, TotalXp(current) + xp);
        var end = LastLevel?.MaxXp ?? 0f;
        if (total >= end)
            return (MaxProgress, remaining + (total - end));
        return (PositionOf(total), remaining);
    }

    private float TotalXp(BlogLevelId position) => GetMinMaxBlogXp(position).Min + ConvertProgressPercentToBlogXp(position);

    /// <summary>The position of a total below the last level's end: the first level whose total is above it.</summary>
    private BlogLevelId PositionOf(float total)
    {
        for (var i = 0; i < _levels.Count; i++)
        {
            var min = i > 0 ? _levels[i - 1].MaxXp : 0f;
            var max = _levels[i].MaxXp;
            if (total < max)
                return new BlogLevelId(i, max > min ? (total - min) / (max - min) * BlogLevelId.MaxPercent : 0f);
        }
        return MaxProgress;
    }
}
