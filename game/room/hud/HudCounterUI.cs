#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Core.Room;

/// <summary>
/// What every room counter shares: the text it shows, the bump after a change and the punch when a flying reward
/// lands. Each counter is the fly target of its reward kind. Lifecycle: the fly target's one; destruction also stops
/// the bump and the punch.
/// </summary>
public abstract class HudCounterUI : FlyingRewardTarget, IRewardCounterUi
{
    private Sequence? _bump;
    private Sequence? _punch;

    public TextWrapper? CountText { get; set; }

    /// <summary>
    /// The scene the counter shows in: the room's HUD, or a shop's or a kitchen's window, where no room runs; the
    /// counted managers are that scene's.
    /// </summary>
    protected WindowScene Scene => WindowScene.Around(this);

    public abstract void SetupCounterAnimation(int changeAmount);

    public abstract void StartAnimation();

    protected void ShowNumber(int value) => CountText?.SetupText(value);

    /// <summary>The bump after a change: up to 1.2 in 0.3 s and back in 0.4 s.</summary>
    protected void Bump()
    {
        _bump?.Complete();
        var target = CountText?.Transform ?? Transform;
        _bump = UiTweens.Create(this);
        _bump.Append(target.TweenScale(1.2f, 0.3f));
        _bump.Append(target.TweenScale(1f, 0.4f));
    }

    /// <summary>The arrival punch of a reward: 0.15 on each axis over 0.5 s.</summary>
    protected void Punch()
    {
        _punch?.Complete();
        _punch = UiTweens.Create(this);
        _punch.Append(Transform.TweenPunchScale(new Vector3(0.15f, 0.15f, 0.15f), 0.5f, 3, 1f));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bump = UiTweens.Reset(_bump);
        _punch = UiTweens.Reset(_punch);
    }
}
