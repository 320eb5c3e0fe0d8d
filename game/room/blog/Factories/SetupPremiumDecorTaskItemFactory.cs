#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>
/// Setting up a premium look: offered only in (or on the way to) the room of the current restaurant while one of its
/// premium looks is still to buy, and then never right after itself in a group.
/// </summary>
public sealed class SetupPremiumDecorTaskItemFactory : BaseBlogTaskItemFactory
{
    public SetupPremiumDecorTaskItemFactory(BlogScene scene) : base(scene)
    {
        if (IsPremiumImprovementAvailable())
            AddAnyTargetToGroups(BlogTaskType.SetupPremiumDecor);
    }

    public bool IsPremiumImprovementAvailable()
    {
        if (State?.ProgressController.CurrentEpisode is not { Length: > 0 } episode) return false;
        var scene = State.SceneController.GetCurrentScene();
        var here = SceneController.RestaurantOf(scene.Value);
        if (!string.Equals(here, episode, StringComparison.Ordinal))
        {
            // The scene switch the blog's game state runs on says which scene was last asked for.
            if (State.Context.SceneLoading?.LastTargetScene is not { } target
                || !string.Equals(SceneController.RestaurantOf(target.Value), episode, StringComparison.Ordinal)) return false;
        }
        return Scene.Improvements?.IsPremiumImprovementAvailable() == true;
    }
}
