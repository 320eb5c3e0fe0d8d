/*
 * Hangs one trail object under the reward's picture and keeps it switched off until the flight.
 * Init makes or hides the trail, and GetFlyingAnimation adds a callback at time zero of the base
 * class's flight that turns it on.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Core.Config.RewardItems;

namespace Zozizur.Common.UI.CommonWindows.RewardView;

/// <summary>A reward that leaves a trail behind its picture while it flies.</summary>
public class RewardWithTrailItemView : CustomRewardItemView
{
    public GameObject? TrailFab;
    private GameObject? _trail;

    public GameObject? Trail => _trail;

    public override void Init(RewardItem rewardItem)
    {
        base.Init(rewardItem);
        if (BaseRewardView is not { } view)
            return;
        view.Transform.LocalScale = Vector3.One;
        if (view.Canvas is { } canvas)
            canvas.OverrideSorting = true;
        // A repeated Init reuses the living trail and only hides it, so trails don't pile up under
        // the picture; a destroyed one is replaced below.
        if (_trail is not null && IsAlive(_trail))
        {
            _trail.SetActive(false);
            return;
        }
        if (TrailFab is null || view.RewardImage is null)
            return;
        _trail = GameObject.Instantiate(TrailFab, view.RewardImage.Transform);
        _trail.SetActive(false);
        _trail.Transform.LocalPosition = Vector3.Zero;
    }

    public override Sequence? GetFlyingAnimation(float startDelay, bool autoHideTarget)
    {
        var flight = base.GetFlyingAnimation(startDelay, autoHideTarget);
        flight?.InsertCallback(0f, () => _trail?.SetActive(true));
        return flight;
    }
}
