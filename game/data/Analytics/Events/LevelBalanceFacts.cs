namespace Zozizur.Analytics.Amplitude.Events;

/// <summary>The generated level's balance values that a finished level reports.</summary>
public readonly record struct LevelBalanceFacts(
    float Difficulty,
    float DenSec,
    float DenOrder,
    float Spawn,
    float Wait,
    float Timer,
    float ComboLevel,
    float RecommendedMoneyUpgrade,
    float RecommendedEfficiencyUpgrade);
