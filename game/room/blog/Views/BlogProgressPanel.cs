/*
 * Draws the current level of the main track on a slider from 0 to 100, with a marker copied from a
 * template for each reward point. ShowAndUpdateProgressRewardViews adds the missing markers and
 * lets each one decide whether it is still ahead. Markers stay in _progressRewardViews, even when
 * passed, until HideAllProgressRewardViews destroys them. Progress is set directly by
 * SetupProgressValue or animated by CreateProgressSequence, which sets the starting value itself.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Manager.Common;

namespace Zozizur.Windows.Room;

/// <summary>The main blog track in the blog window: level, XP counter, slider with the points still ahead, and the level's main reward.</summary>
public sealed class BlogProgressPanel : BaseBlogProgressPanel
{
    public Slider? ProgressSlider;
    public BaseBlogProgressRewardView? ProgressRewardViewFab;
    public BlogLevelView? BlogLevelView;
    public BlogMainRewardView? MainRewardView;

    private readonly List<BaseBlogProgressRewardView> _progressRewardViews = [];

    public override BaseProgressSubManager? BlogProgressManager => BlogManager.Current?.ProgressManager;

    public override IReadOnlyList<BaseBlogProgressRewardView> AllRewardViews => _progressRewardViews;

    public override void Init(BlogWindow? blogWindow)
    {
        base.Init(blogWindow);
        MainRewardView?.Init();
    }

    public override void DeInit()
    {
        base.DeInit();
        MainRewardView?.DeInit();
    }

    public override void ShowAndUpdateProgressRewardViews(BlogLevelId levelId)
    {
        // Both ends share one level index, so the range runs from the given position to the end of
        // that level.
        var rewards = BlogProgressManager?.GetRewardsFromLevelRange(levelId, new BlogLevelId(levelId.LevelIndex, BlogLevelId.MaxPercent));
        ProgressRewardViewFab?.GameObject.SetActive(false);
        if (rewards is null || rewards.Count == 0)
        {
            HideAllProgressRewardViews();
            MainRewardView?.SetupCustomerView(null);
            return;
        }
        foreach (var (subLevel, _) in rewards)
        {
            if (ProgressRewardViewFab is null || ProgressSlider is null) break;
            // Markers are matched by reference to their point, so calling this again for the same
            // level reuses them instead of stacking copies.
            if (_progressRewardViews.Exists(m => ReferenceEquals(m.BlogSubLevelInfo, subLevel))) continue;
            var marker = GameObject.Instantiate(ProgressRewardViewFab, ProgressSlider.Transform);
            marker.Init(subLevel);
            _progressRewardViews.Add(marker);
        }
        // Older markers are updated along with new ones, which is how points now behind the player
        // get hidden.
        foreach (var marker in _progressRewardViews)
            marker.UpdateView(levelId);
        // The last entry of the range supplies the main reward; the early return above guarantees
        // there is one.
        MainRewardView?.SetupCustomerView(rewards[^1].Value);
    }

    public override Sequence CreateProgressSequence(BlogLevelId previousLevelId, BlogLevelId currentLevelId)
    {
        SetupProgressValue(previousLevelId);
        var seq = UiTweens.Create(this);
        if (ProgressSlider is { } slider) seq.Append(slider.TweenValue(GetProgressValue(currentLevelId), ProgressSequenceDuration).SetEase(Ease.InOutSine));
        return seq;
    }

    public override void SetupProgressValue(BlogLevelId levelId)
    {
        if (ProgressSlider is not { } slider) return;
        // The limits go in before the value, so the percentage is not held to a narrower range
        // left on the slider.
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.Value = GetProgressValue(levelId);
    }

    public override void HideAllProgressRewardViews()
    {
        foreach (var marker in _progressRewardViews)
        {
            // A marker may already have been destroyed with its parent, so only live ones are torn
            // down; the list is cleared either way.
            if (!IsAlive(marker)) continue;
            marker.DeInit();
            marker.Destroy();
        }
        _progressRewardViews.Clear();
    }

    public override void SetupLevel(int level) => BlogLevelView?.SetupLevel(level);

    public override Sequence CreateLevelUpSequence(int prevBlogLevel, int curBlogLevel)
    {
        var seq = base.CreateLevelUpSequence(prevBlogLevel, curBlogLevel);
        // The bounce is joined, not appended, so it plays alongside the base sequence's last step;
        // it takes 0.3 + 0.4 = 0.7 seconds.
        if (BlogLevelView is { } view) seq.Join(view.CreateScaleSequence(this));
        return seq;
    }
}
