/*
 * Decides whether a level qualifies for the booster offer and draws the booster to offer. After
 * parsing, the three comma-separated texts become sets, which IsLevelSupported checks together
 * with the try count. GetRewardForLevelType then picks a pool by level target and leaves the
 * weighted draw to SingleRewardPool; it does not repeat the level check, so callers must ask for
 * that first.
 */
using Qor.Core.ConfigSerializer;
using Zozizur.Common;
using Zozizur.Common.Enum;

namespace Zozizur.Core.Config;

/// <summary>The booster offered for an ad before a level.</summary>
[VersionedConfigItem("pre_level_boost")]
public sealed class PreLevelBoostInfo : IParseableConfig
{
    /// <summary>
    /// Filled by OnAfterParsing; until then the sets are empty and no level is supported.
    /// </summary>
    private readonly HashSet<LevelTarget> _supportedTargets = [];
    private readonly HashSet<DifficultyGrade> _supportedDifficulties = [];
    private readonly HashSet<LevelHandlerType> _supportedLevelTypes = [];

    [ConfigValue("available_targets")]
    public string? AvailableTargetsRaw { get; set; }

    [ConfigValue("available_difficulties")]
    public string? AvailableDifficultiesRaw { get; set; }

    [ConfigValue("available_level_types")]
    public string? AvailableLevelTypesRaw { get; set; }

    [ConfigValue("min_attempt")]
    public int MinAttempt { get; set; }

    /// <summary>With both attempt bounds zero, any try count qualifies.</summary>
    [ConfigValue("max_attempt")]
    public int MaxAttempt { get; set; }

    [ConfigValue("pool", ParentName = "level_pools")]
    public List<LevelTypeRewardPool> LevelTypeRewards { get; set; } = [];

    public bool IsLevelSupported(LevelTarget target, DifficultyGrade difficulty, LevelHandlerType levelType, int tryCount)
    {
        if (!_supportedTargets.Contains(target) || !_supportedDifficulties.Contains(difficulty) || !_supportedLevelTypes.Contains(levelType))
            return false;
        // Both bounds are inclusive: with 2 and 4, try 4 qualifies and try 5 does not. A maximum
        // left at 0 beside a minimum of 2 admits no try, and a negative try count skips the
        // bounds.
        if (tryCount >= 0 && (MinAttempt != 0 || MaxAttempt != 0))
            return MinAttempt <= tryCount && tryCount <= MaxAttempt;
        return true;
    }

    public WeightedRewardItemInfo? GetRewardForLevelType(LevelTarget levelTarget, BoosterType skipBooster)
    {
        if (LevelTypeRewards.Count == 0)
            return null;
        // A target without its own pool falls back to the first one, so the configured order
        // matters.
        var pool = LevelTypeRewards.Find(p => p.LevelType == levelTarget) ?? LevelTypeRewards[0];
        List<RewardItemInfo>? skipList = null;
        // The draw compares type and exact name, so the skip record needs the same spelling as the
        // pool's booster names.
        if (skipBooster != BoosterType.None)
            skipList = [new RewardItemInfo { Type = RewardItemType.Booster, Name = skipBooster.ConvertToString() }];
        // The skipped booster can still come back when the draws find nothing else; an empty pool
        // gives null.
        return SingleRewardPool.GetRandomReward(pool.Rewards, skipList);
    }

    // An absent list attribute counts as an empty set: the offer then exists for no level,
    // which is the safe reading of incomplete content.
    private void OnAfterParsing()
    {
        Fill(_supportedDifficulties, AvailableDifficultiesRaw, text => (DifficultyGradeFactory.TryParse(text, out var v), v));
        Fill(_supportedTargets, AvailableTargetsRaw, text => (LevelTargetFactory.TryParse(text, out var v), v));
        Fill(_supportedLevelTypes, AvailableLevelTypesRaw, text => (LevelHandlerTypeFactory.TryParse(text, out var v), v));
    }

    /// <summary>
    /// Replaces the set's content with the values parsed from the text; pieces that do not parse
    /// are dropped without a log entry.
    /// </summary>
    private static void Fill<T>(HashSet<T> set, string? raw, Func<string, (bool ok, T value)> parse)
    {
        set.Clear();
        if (string.IsNullOrEmpty(raw))
            return;
        // Whitespace is removed everywhere, even inside a piece: "a, b,,c" becomes four pieces, of
        // which the empty one is passed over.
        foreach (var piece in string.Concat(raw.Where(c => !char.IsWhiteSpace(c))).Split(','))
        {
            if (piece.Length == 0)
                continue;
            var (ok, value) = parse(piece);
            if (ok)
                set.Add(value);
        }
    }
}
