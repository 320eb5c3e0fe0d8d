#nullable enable
using Newtonsoft.Json;

namespace Zozizur.Core.Controller.Autobalance;

/// <summary>One difficulty history, oldest value first: the difficulties at which the player recently won.</summary>
public sealed class AutobalanceState
{
    public List<float>? SavedDifficulty { get; set; } = [];

    [JsonIgnore]
    public bool HasValidDifficulty => SavedDifficulty is { Count: > 0 };

    public float GetDifficulty(float initDifficulty)
    {
        var values = SavedDifficulty ??= [];
        if (values.Count == 0)
            return initDifficulty;
        var sum = 0f;
        foreach (var value in values)
            sum += value;
        return sum / values.Count;
    }

    /// <summary>
    /// Appends a value and drops the oldest one once the list reaches <paramref name="maxCount"/>, so a history grown
    /// from empty holds at most one value less than the count, and a longer one keeps its length.
    /// </summary>
    public void SaveDifficultyValue(float value, int maxCount)
    {
        var values = SavedDifficulty ??= [];
        values.Add(value);
        if (values.Count >= maxCount)
            values.RemoveAt(0);
    }

    public void OverrideDifficultyValue(float value, int maxCount)
    {
        var values = SavedDifficulty ??= [];
        values.Clear();
        for (var i = 0; i < maxCount; i++)
            values.Add(value);
    }

    /// <summary>Drops values that cannot be a difficulty (a hand-edited or damaged save); answers how many went.</summary>
    public int RemoveNonFiniteValues() => SavedDifficulty?.RemoveAll(v => !float.IsFinite(v)) ?? 0;
}
