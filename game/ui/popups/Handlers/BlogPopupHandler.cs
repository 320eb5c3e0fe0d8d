/*
 * Compares the previous and current level of two progress tracks, the blog's own and its event's,
 * and is due when either has crossed a level with rewards. TryShow repeats that test before it
 * opens the blog.
 */
#nullable enable
using Zozizur.Core.Manager;
using Zozizur.Manager.Common;
using Zozizur.Core.State;

namespace Zozizur.Windows.Popups;

/// <summary>The blog, when the player's blog or blog-event progress has moved past a reward they have not seen.</summary>
public sealed class BlogPopupHandler : PopupHandler
{
    public override int EventTypeFlags => 7;
    public override int Severity => 100000;
    public override int Priority => 810;

    private BlogManager? Blog => Scene.Blog;

    public override bool ShouldShow
    {
        get
        {
            if (Blog is not { IsAvailable: true } blog) return false;
            // A completed event no longer counts, even if its track still holds a crossed reward;
            // the blog's own track is checked regardless.
            var eventWindow = blog.BlogEventManager is { IsEventCompleted: false } && HasNewReward(blog.EventProgressManager);
            return eventWindow || HasNewReward(blog.ProgressManager);
        }
    }

    public override bool TryShow()
    {
        if (TutorialActive || !ShouldShow) return false;
        Blog?.ShowBlogWindow();
        return true;
    }

    /// <summary>
    /// Moving up is not enough by itself: if the range between the two levels yields an empty or
    /// null reward list, the answer is false.
    /// </summary>
    private static bool HasNewReward(BaseProgressSubManager? progress) =>
        progress is not null && !progress.PreviousLevelId.Equals(progress.CurrentLevelId)
        && progress.GetRewardsFromLevelRange(progress.PreviousLevelId, progress.CurrentLevelId) is { Count: > 0 };
}
