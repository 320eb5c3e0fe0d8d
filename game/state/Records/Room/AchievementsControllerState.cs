/*
 * Keeps one progress record per achievement type, beside the set of served visitors.
 */
using Zozizur.Core.Config;

namespace Zozizur.Core.Controller.State;

public sealed class AchievementsControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    public Dictionary<AchievementType, AchievementState> States { get; set; } = new();

    /// <summary>Special visitors that were served their last dish.</summary>
    public HashSet<string> SpecialVisitorsServed { get; set; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Stores a new record before returning it, so the caller's changes stay in this state; merely
    /// asking for an unknown type adds an entry.
    /// </summary>
    public AchievementState GetOrCreateAchievementState(AchievementType type)
    {
        if (!States.TryGetValue(type, out var state))
            States[type] = state = new AchievementState();
        return state;
    }

    public sealed class AchievementState
    {
        public bool Completed { get; set; }
        public int Progress { get; set; }
    }
}
