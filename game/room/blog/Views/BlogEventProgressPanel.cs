/*
 * Lays the event's rewards over views that already exist in the template and moves a marker along
 * them. ShowAndUpdateProgressRewardViews must run first, because the marker methods look for their
 * target among the views it made active. SetupProgressValue then places the marker at once, while
 * CreateProgressSequence animates it from the previous position to the current one. Positions are
 * compared as full XP counts, and the order of RewardViews must follow rising XP for the searches
 * to find the right point.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils;

namespace Zozizur.Windows.Room;

/// <summary>
/// The event's own track: a row of reward points in a scroll view and a marker that walks from point to point.
/// The points are the template's own views, filled in layout order; the final one goes to the main reward view
/// when that can show its rewards.
/// </summary>
public sealed class BlogEventProgressPanel : BaseBlogProgressPanel
{
    public const float MarkerMoveDuration = 1f;
    public const float FocusDuration = 0.5f;
    public const float OffTheEnd = 1000f;

    public List<BaseBlogProgressRewardView> RewardViews = [];
    public RectTransform? ProgressIndicator;
    public ScrollRect? ScrollRect;

    public override BaseProgressSubManager? BlogProgressManager => BlogManager.Current?.EventProgressManager;

    public override IReadOnlyList<BaseBlogProgressRewardView> AllRewardViews => RewardViews;

    /// <summary>
    /// Evaluated anew on each use, so it reflects views switched on or off since the last call.
    /// </summary>
    private IEnumerable<BaseBlogProgressRewardView> ActiveViews => RewardViews.Where(v => IsAlive(v) && v.IsActive);

    public override void ShowAndUpdateProgressRewardViews(BlogLevelId current)
    {
        HideAllProgressRewardViews();
        if (BlogProgressManager is not { } track) return;
        // The event track is read as a single level 0, from its start up to the track's full
        // percent.
        var rewards = track.GetRewardsFromLevelRange(default, new BlogLevelId(0, track.MaxProgressFullPercent));
        if (rewards is not { Count: > 0 }) return;
        var main = RewardViews.OfType<MainBlogEventRewardView>().LastOrDefault();
        var last = rewards[^1].Key;
        foreach (var (subLevel, items) in rewards)
        {
            // The final point is found by reference. If the main view is missing or cannot show
            // these items, the point falls through to an ordinary free view like the others.
            if (ReferenceEquals(subLevel, last) && main is not null && main.CanShow(items))
            {
                main.Init(subLevel);
                main.UpdateView(current);
                continue;
            }
            if (ActiveViews.Any(v => ReferenceEquals(v.BlogSubLevelInfo, subLevel))) continue;
            // A view counts as free while it is inactive, so UpdateView has to activate it before
            // the next pass, or the same view would be picked twice. When the template has fewer
            // views than rewards, the surplus is logged and left out.
            var free = RewardViews.FirstOrDefault(v => IsAlive(v) && !v.IsActive && v is not MainBlogEventRewardView);
            if (free is null)
            {
                Log.TraceError(VidivavEroVor.Ui, "BlogEventProgressPanel.ShowAndUpdateProgressRewardViews: Not active progressRewardView not found");
                continue;
            }
            free.Init(subLevel);
            free.UpdateView(current);
        }
        // The layout is rebuilt now because the marker code reads the views' local positions,
        // which could otherwise still be the old ones.
        if (ScrollRect?.Content is { } content) LayoutRebuilder.ForceRebuildLayoutImmediate(content);
    }

    public override void SetupProgressValue(BlogLevelId position)
    {
        if (ProgressIndicator is not { } marker) return;
        var x = FullXp(position);
        var first = ActiveViews.FirstOrDefault();
        var last = ActiveViews.LastOrDefault();
        // With points at 10, 20 and 30 XP, 15 puts the marker on the 10 point, and 5 shows it
        // without moving it. At 30 the marker is hidden and the scroll goes to the last point, as
        // it does for anything above.
        if (last is not null && x < last.XpCount)
        {
            marker.GameObject.SetActive(true);
            if (first is not null && x >= first.XpCount && ViewAt(x) is { } at)
                marker.LocalPosition = new Vector3(at.Transform.LocalPosition.X, marker.LocalPosition.Y, marker.LocalPosition.Z);
            ScrollRect?.FocusOnItem(marker);
            return;
        }
        marker.GameObject.SetActive(false);
        if (last?.GameObject.RectTransform is { } end) ScrollRect?.FocusOnItem(end);
    }

    public override Sequence CreateProgressSequence(BlogLevelId previous, BlogLevelId current)
    {
        SetupProgressValue(previous);
        var seq = UiTweens.Create(this);
        var x = FullXp(current);
        var first = ActiveViews.FirstOrDefault();
        // Below the first point there is nowhere to walk to, so the sequence comes back empty,
        // with the marker already set for the previous position.
        if (first is null || x < first.XpCount || ProgressIndicator is not { } marker || ViewAt(x) is not { } at) return seq;
        var targetX = at.Transform.LocalPosition.X;
        seq.Append(marker.TweenLocalMove(new Vector3(targetX, marker.LocalPosition.Y, 0f), MarkerMoveDuration));
        if (ScrollRect is { } scroll && at.GameObject.RectTransform is { } item) seq.Append(scroll.DoFocusOnItem(item, FocusDuration));
        // On the final point the marker walks on to leave the track: from a target X of 400 it
        // ends at 1400. With a scroll view the whole sequence then takes 1 + 0.5 + 1 = 2.5
        // seconds.
        if (x >= ActiveViews.Last().XpCount) seq.Append(marker.TweenLocalMoveX(targetX + OffTheEnd, MarkerMoveDuration));
        return seq;
    }

    public override void HideAllProgressRewardViews()
    {
        foreach (var view in RewardViews)
            if (IsAlive(view)) view.DeInit();
    }

    private int FullXp(BlogLevelId position) => BlogProgressManager?.GetFullBlogXpCount(position) ?? 0;

    /// <summary>The last point already reached at <paramref name="xp"/>, or the final one when none is.</summary>
    private BaseBlogProgressRewardView? ViewAt(int xp) =>
        ActiveViews.LastOrDefault(v => v.XpCount <= xp) ?? ActiveViews.LastOrDefault();
}
