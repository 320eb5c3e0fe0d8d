/*
 * Shows one reward point on the main track's slider while it lies ahead in the current level, and
 * hides it otherwise. Init picks the sprite by the point's place in its level, and UpdateView
 * works out visibility and position again on each call. Tap punches and the completion animation
 * both affect the look, so each is kept from running into the other.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room;

/// <summary>A main-track reward point, placed along the slider at its share of the level.</summary>
public sealed class BlogProgressRewardView : BaseBlogProgressRewardView
{
    public ImageWrapper? Image;
    public List<Sprite> Sprites = [];
    public float PunchStrength = 0.1f;
    public float PunchDuration = 0.6f;

    private RectTransform? _rectTransform;
    private Tween? _tapTween;

    public override BaseProgressSubManager? ProgressManager => BlogManager.Current?.ProgressManager;

    public override void Init(BlogSubLevelInfo subLevelInfo)
    {
        base.Init(subLevelInfo);
        if (Sprites.Count < 3 || Image?.Image is not { } image) return;
        var count = subLevelInfo.BlogLevelInfo?.SubLevels.Count ?? 1;
        // First, middle and last points get sprites 0, 1 and 2. In a level of four, index 0 takes
        // the first, 1 and 2 the middle one and 3 the last. A lone point takes the first, since
        // that test comes first.
        image.Sprite = subLevelInfo.Index <= 0 ? Sprites[0] : subLevelInfo.Index >= count - 1 ? Sprites[2] : Sprites[1];
    }

    public override void UpdateView(BlogLevelId curBlogLevelId)
    {
        if (ProgressManager is not { } manager || BlogSubLevelInfo is not { } subLevel)
        {
            GameObject.SetActive(false);
            return;
        }
        // The comparison is strict, so a point whose XP is exactly reached is already hidden, as
        // are points of other levels.
        var active = manager.GetFullBlogXpCount(curBlogLevelId) < XpCount && (subLevel.BlogLevelInfo?.Index ?? -1) == curBlogLevelId.LevelIndex;
        GameObject.SetActive(active);
        if (!active) return;
        _rectTransform ??= GameObject.RectTransform;
        if (Transform.Parent is not RectTransform parent || _rectTransform is null)
        {
            Log.TraceError(VidivavEroVor.Ui, "BlogProgressRewardView.UpdateView: parentRectTransform is null");
        }
        else
        {
            var id = LevelId;
            // Above level 0, a percent of 0 means the end of the slider, not its start.
            var percent = id.LevelIndex > 0 && id.Percent == 0f ? 100f : id.Percent;
            var width = _rectTransform.Rect.Width;
            // Anchored to the parent's left edge so the inset is measured from there.
            _rectTransform.AnchorMin = new Vector2(0f, 0.5f);
            _rectTransform.AnchorMax = new Vector2(0f, 0.5f);
            _rectTransform.Pivot = new Vector2(0f, 0.5f);
            // Half the width is taken off to centre the marker on its point. With a parent 600
            // wide and a marker 40 wide, 25 percent gives 150 - 20 = 130, and 100 percent gives
            // 580.
            _rectTransform.AnchoredPosition = new Vector2(parent.Rect.Width * percent / 100f - width * 0.5f, _rectTransform.AnchoredPosition.Y);
        }
        // Scale and alpha are restored because a reused marker may still carry what an animation
        // left behind.
        Transform.LocalScale = Vector3.One;
        if (AnimationTarget is { } target)
        {
            target.Alpha = 1f;
            target.GameObject.SetActive(true);
        }
    }

    public override Sequence PlayCompleteAnimation(BlogLevelId curBlogLevelId)
    {
        // Ends a tap punch before the completion animation starts, so the two do not drive the
        // scale together.
        _tapTween?.Complete();
        return base.PlayCompleteAnimation(curBlogLevelId);
    }

    public override void OnClickButton()
    {
        base.OnClickButton();
        // The base click handling still runs, but no punch starts while the sequence is playing.
        if (Sequence is { IsPlaying: true }) return;
        _tapTween?.Complete();
        Transform.LocalScale = Vector3.One;
        _tapTween = Transform.TweenPunchScale(new Vector3(PunchStrength, PunchStrength, PunchStrength), PunchDuration, 5, 0.5f);
    }

    protected override void OnDestroy() => _tapTween?.Kill();
}
