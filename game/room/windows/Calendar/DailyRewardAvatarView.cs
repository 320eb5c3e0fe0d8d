/*
 * Shows a crown skeleton over the avatar and the colour behind it, either at rest or playing.
 * SetupCrown poses the finished crown of a given level without motion, while AdvanceCrownLevel
 * asks the manager for the next level and plays its arrival. That arrival is a chain: the clip's
 * completion starts a sequence that tints the back, and the sequence ends in Finish, which hands
 * control back to the caller. Clip and sequence share one stored speed, so a change made during
 * the first carries into the second.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Common;
using Zozizur.Common.UI;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper.Animations;
using Zozizur.Views.Common.UI;

namespace Zozizur.Windows;

/// <summary>
/// The player's avatar in the login calendar, in the frame the player has on, with the crown earned this month; the
/// colour behind it follows the crown level. Crown levels run 0 to 3 and their clips and skins are numbered from 1.
/// </summary>
public sealed class DailyRewardAvatarView : Behaviour
{
    public const string CrownShowAnimationFormat = "crown_appears_state_{0}";
    public const string CrownSkinFormat = "state_{0}";
    public const float BackColorChangeDuration = 0.5f;

    public Image? AvatarBack;
    public PlayerAppearance? Appearance;
    public SkeletonGraphicsWrapper? CrownAnimation;
    /// <summary>
    /// Ordered by crown level + 1: entry 0 is the back without a crown (level -1), entry 1 belongs
    /// to level 0, entry 4 to level 3.
    /// </summary>
    public List<Color> BackColors = [];
    public SoundId ShowCrownOnPlayerSound = new("Crown_Appear");

    private Action? _onComplete;
    private Sequence? _sequence;
    private float _timeScaleMultiplier = 1f;

    public Sequence? Sequence => _sequence;

    // The calendar is a room window: the room it opened in keeps the daily rewards.
    private DailyRewardManager? Manager => Zozizur.Windows.WindowScene.Around(this).Room?.DailyReward;

    public void SetupCrown(int crownLevel)
    {
        Appearance?.SetupForPlayer();
        if (CrownAnimation is not { } crown) return;
        if (crownLevel < 0)
        {
            crown.GameObject.SetActive(false);
            SetBack(-1);
            return;
        }
        crown.GameObject.SetActive(true);
        crown.OnCompleteAnimation.CleanUp();
        crown.SetupSkin(string.Format(CrownSkinFormat, crownLevel + 1));
        crown.SetupAnimation(string.Format(CrownShowAnimationFormat, crownLevel + 1), false, 0);
        // The appearing clip doubles as the resting pose: held at its last frame, it shows the
        // crown already in place.
        crown.RewindToEndFrame(0);
        crown.SetupPause(true);
        SetBack(crownLevel);
        _onComplete = null;
    }

    /// <summary>The crown of the next level appears on the avatar, then the back takes its colour.</summary>
    public void AdvanceCrownLevel(float initTimeScaleMultiplier, Action? onComplete)
    {
        _onComplete = onComplete;
        // Without a manager the level counts as -1. That path still runs Finish, so a caller
        // waiting for the callback is not left hanging.
        var level = Manager?.AdvanceCrownLevel() ?? -1;
        if (level < 0 || CrownAnimation is not { } crown)
        {
            Finish();
            return;
        }
        _timeScaleMultiplier = initTimeScaleMultiplier;
        crown.GameObject.SetActive(true);
        crown.OnCompleteAnimation.CleanUp();
        crown.SetupSkin(string.Format(CrownSkinFormat, level + 1));
        crown.SetupAnimation(string.Format(CrownShowAnimationFormat, level + 1), false, 0);
        crown.RewindToStartFrame(0);
        crown.SetupPause(false);
        crown.SetupTimeScale(_timeScaleMultiplier);
        SoundHelper.PlaySound(ShowCrownOnPlayerSound);
        Once(crown.OnCompleteAnimation, this, () =>
        {
            _sequence = TweenHelper.ReplaceSequence(this, _sequence);
            // Read from the field and not from the parameter, because SetupTimeScaleMultiplier may
            // have changed it while the clip ran.
            _sequence.TimeScale = _timeScaleMultiplier;
            if (AvatarBack is { } back && ColorAt(level) is { } color) _sequence.Append(back.TweenColor(color, BackColorChangeDuration));
            // The pause follows the colour change and does not overlap it: at speed 1, Finish
            // comes after 0.5 + 0.5 = 1 second, or after 0.5 when the level has no colour.
            _sequence.AppendInterval(BackColorChangeDuration);
            _sequence.AppendCallback(Finish);
        });
    }

    /// <summary>Runs <paramref name="action"/> at the bus's next fire only.</summary>
    internal static void Once(Qor.Events.EventBus bus, object watcher, Action action)
    {
        Action? handler = null;
        handler = () =>
        {
            // Leaves the bus before acting, so a fire caused by the action itself cannot run it a
            // second time.
            bus.Unsubscribe(handler!);
            action();
        };
        bus.Subscribe(watcher, handler);
    }

    public void SetupTimeScaleMultiplier(float multiplier)
    {
        _timeScaleMultiplier = multiplier;
        if (CrownAnimation is { } crown && MathF.Abs(crown.TimeScale) > 1e-4f) crown.SetupTimeScale(multiplier);
        if (_sequence is { IsPlaying: true } seq) seq.TimeScale = multiplier;
    }

    protected override void OnDestroy()
    {
        CrownAnimation?.OnCompleteAnimation.CleanUp();
        _sequence = TweenHelper.ResetSequence(_sequence);
        _onComplete = null;
    }

    private void Finish()
    {
        // The field is emptied before the call, so a callback that starts another advance keeps
        // the new callback it stores.
        var done = _onComplete;
        _onComplete = null;
        done?.Invoke();
    }

    private void SetBack(int crownLevel)
    {
        if (AvatarBack is { } back && ColorAt(crownLevel) is { } color) back.Color = color;
    }

    /// <summary>
    /// A level outside the list gives null, and both users of the result then leave the back's
    /// colour as it is.
    /// </summary>
    private Color? ColorAt(int crownLevel) => crownLevel + 1 is var i && i >= 0 && i < BackColors.Count ? BackColors[i] : null;
}
