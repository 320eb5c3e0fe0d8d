#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room;

/// <summary>
/// A reward point of the event track with its XP count: ahead of the player it shows the prize and the count,
/// reached it shows its active look, and exactly reached it glows. XP waiting beyond the track's current point
/// counts toward reaching it, not into its own count.
/// </summary>
public class BlogEventProgressRewardView : BaseBlogProgressRewardView
{
    public TextWrapper? XpText;
    public CanvasGroup? XpTextCanvasGroup;
    public List<GameObject> ActiveObjects = [];
    public List<GameObject> NotActiveObjects = [];
    public GameObject? PrizeRoot;
    public Image? PrizeGlow;

    public override BaseProgressSubManager? ProgressManager => BlogManager.Current?.EventProgressManager;

    public override void UpdateView(BlogLevelId curBlogLevelId)
    {
        if (ProgressManager is not { } track || BlogSubLevelInfo is null)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        var reached = track.GetFullBlogXpCount(curBlogLevelId);
        var own = XpCount;
        foreach (var o in ActiveObjects) o.SetActive(reached >= own);
        foreach (var o in NotActiveObjects) o.SetActive(reached < own);
        (PrizeRoot ?? AnimationTarget?.GameObject)?.SetActive(reached < own);
        if (PrizeGlow is { } glow) glow.Enabled = reached == own;
        XpText?.SetupText(own);
        if (XpTextCanvasGroup is { } group) group.Alpha = reached < own ? 1f : 0f;
    }

    public override Sequence PlayCompleteAnimation(BlogLevelId curBlogLevelId)
    {
        var seq = base.PlayCompleteAnimation(curBlogLevelId);
        if (PrizeGlow is { } glow)
        {
            var glowIn = UiTweens.Create(this);
            glowIn.Append(glow.TweenFade(0f, 0f));
            glowIn.AppendCallback(() => glow.Enabled = true);
            glowIn.Append(glow.TweenFade(1f, TweenDuration));
            seq.Insert(0f, glowIn);
        }
        if (XpTextCanvasGroup is { } text) seq.Append(text.TweenFade(0f, TweenDuration));
        seq.AppendCallback(() => UpdateView(curBlogLevelId));
        return seq;
    }
}
