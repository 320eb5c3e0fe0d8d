#nullable enable
using Qor.Utils.Logger;
using Zozizur.Utils;

namespace Zozizur.Core.Controller.Autobalance;

/// <summary>
/// Hands the generators the difficulty chosen at the level start. A debug override in fixed mode wins; without a
/// chosen difficulty (the level's config was missing at the start) the level plays at the middle value.
/// </summary>
public sealed class AutobalanceSettingsProvider : IAutobalanceSettings
{
    private const float FallbackDifficulty = 0.5f;

    private readonly DifficultyGenResult? _difficultyGenResult;
    private readonly float _fixedOverride;

    /// <param name="fixedOverride">The debug override while fixed mode is on, else a negative value.</param>
    public AutobalanceSettingsProvider(DifficultyGenResult? difficultyGenResult, float fixedOverride = -1f)
    {
        if (difficultyGenResult is null)
            Log.TraceError(VidivavEroVor.Autobalance, "AutobalanceSettingsProvider.ctor(): DifficultyGenResult is null");
        _difficultyGenResult = difficultyGenResult;
        _fixedOverride = fixedOverride;
    }

    public float Difficulty =>
        _fixedOverride >= 0f ? _fixedOverride : _difficultyGenResult?.Difficulty ?? FallbackDifficulty;

    public int AttemptCount => _difficultyGenResult?.EffectiveLevelAttempts ?? 1;
}
