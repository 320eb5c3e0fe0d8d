#nullable enable
using Zozizur.Common;

namespace Zozizur.Core.Controller.Level;

/// <summary>
/// What a prestige level's reward needs from its kitchen: the score the round earned and the step to the next level
/// of the chain. The prestige kitchen's level manager answers it; progress finds it among the scene's managers, so
/// progress never names the kitchen.
/// </summary>
public interface IPrestigeLevelScore
{
    int GetPrestigeScore(LevelId level, bool ignoreRewards);

    void OnPrestigeLevelCompleted(LevelId level);
}
