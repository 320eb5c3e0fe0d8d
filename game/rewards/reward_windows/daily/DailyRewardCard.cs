/*
 * Drives one day's card through its turn and its claim, with DailyRewardWindow calling the steps.
 * The window sets up all its cards, calls ShowReward on the reached ones, picks up FlyIcon for its
 * own flight, and calls ReceiveReward once the claim is due. The turn, the claim and the check
 * mark each run on their own sequence, and starting the turn or the claim resets the other, so the
 * two don't move the same views together. The _received flag decides which face Refresh shows, and
 * it flips when the turn starts, before anything is claimed.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// One day of the login calendar: its back while the day is still ahead, its front with the reward once reached.
/// A reached day turns over, hands its icon to the flight, and ticks its check mark when the claim runs.
/// Lifecycle: <see cref="Setup"/> → (<see cref="ShowReward"/> → <see cref="ReceiveReward"/>) per opening →
/// <see cref="Hide"/> when the window goes.
/// </summary>
public class DailyRewardCard : Behaviour
{
    public const string DayCountTextFormatId = "Windows.DailyRewardWindow.DayCounter";
    public const string CharImageEffectAmount = "_EffectAmount";
    /// <summary>
    /// Applies to the turn and claim sequences: with all views present the turn holds 2.7 s of
    /// steps, which play in 2.7 / 1.8 = 1.5 s.
    /// </summary>
    public const float SequencesTimeScale = 1.8f;
    /// <summary>
    /// Multiplies SequencesTimeScale rather than replacing it, so a hurried turn runs at 1.8 * 4.5
    /// = 8.1.
    /// </summary>
    public const float CardAppearSpeedUpTimeScale = 4.5f;

    public RectTransform? LockedView;
    public RectTransform? UnlockedView;
    public Image? CharImage;
    public RewardItemView? RewardView;
    public TextWrapper? DayCountText;
    public Transform? Checkmark;
    public GameObject? RewardGlow;
    public AnimationCurve RotationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public SoundId CardTurnSound = new("Card_Turn");
    private Sequence? _showRewardSeq;
    private Sequence? _receiveRewardSeq;
    private Sequence? _checkSeq;
    /// <summary>
    /// True from the moment the turn starts, not from the claim, so it means "front side up" and
    /// also blocks a second turn until the next Setup.
    /// </summary>
    private bool _received;
    private RewardItem? _reward;
    private RewardItemInfo? _rewardInfo;
    private int _index;
    /// <summary>
    /// Spawned by the turn at the reward's place and flown by the window; stays null when there is
    /// no helper, reward info or reward view, and the window then skips this card in the flight.
    /// </summary>
    private BaseRewardItemView? _flyIcon;
    private List<FlyingRewardTarget> _uiForReward = [];
    /// <summary>
    /// Set by a tap during the tick and used up by the claim's last callback, which then leaves the
    /// flying icon visible.
    /// </summary>
    private bool _notHideAfterReceiveReward;
    private DailyRewardManager? _manager;
    private UiManager? _ui;

    public bool IsAlreadyReceived => _received;
    public BaseRewardItemView? FlyIcon => _flyIcon;
    public int Index => _index;
    public RewardItem? Reward => _reward;
    public Sequence? ShowRewardSequence => _showRewardSeq;
    public Sequence? ReceiveRewardSequence => _receiveRewardSeq;

    protected override void Awake()
    {
        // Greying one day's character must not grey the others that share the template's material.
        if (CharImage is not null && Shader.Find(BuiltinShaders.GreyOut) is { } shader)
            CharImage.Material = new Material(shader);
    }

    /// <summary>Shows one day; <paramref name="manager"/> claims it and <paramref name="ui"/> holds the HUD its icon flies to.</summary>
    public void Setup(int dayIndex, RewardItemInfo? rewardInfo, bool unlocked, DailyRewardManager? manager, UiManager? ui)
    {
        // The state is stored before Refresh and SetCheck run, since Refresh draws from these
        // fields. An unlocked day starts front up with its mark already standing.
        _manager = manager;
        _ui = ui;
        _received = unlocked;
        _rewardInfo = rewardInfo;
        _reward = rewardInfo is null ? null : RewardsController.ConvertRewardInfoToRewardItem(rewardInfo);
        _index = dayIndex;
        _flyIcon = null;
        Refresh();
        if (_received)
            RewardGlow?.SetActive(false);
        SetCheck(_received);
    }

    /// <summary>
    /// Puts both faces at rest for the current _received value, with no animation. The day index
    /// counts from zero, so index 0 is labelled as day 1, and the character is fully greyed (1)
    /// until the day is reached (0).
    /// </summary>
    public void Refresh()
    {
        DayCountText?.SetupText(UiTexts.TranslateFormat(DayCountTextFormatId, _index + 1));
        if (LockedView is not null)
        {
            LockedView.GameObject.SetActive(!_received);
            LockedView.LocalRotation = Quaternion.Identity;
        }
        if (UnlockedView is not null)
        {
            UnlockedView.GameObject.SetActive(_received);
            UnlockedView.LocalRotation = Quaternion.Identity;
        }
        CharImage?.Material?.SetFloat(CharImageEffectAmount, _received ? 0f : 1f);
        if (_reward is not null)
            RewardView?.Init(_reward);
    }

    /// <summary>Turns a reached day over; nothing at all, not even the callbacks, for a day already claimed.</summary>
    public void ShowReward(FlyingRewardsHelper? animHelper, Action? onRewardAppeared, Action? onComplete)
    {
        if (_received)
            return;
        SetCheck(false);
        if (animHelper is not null && _rewardInfo is not null && RewardView is not null)
        {
            // Spawned now but scaled to zero, so it stays unseen until it grows together with the
            // reward at the end of the turn.
            _flyIcon = animHelper.SpawnFlyIcon(_rewardInfo, RewardView.Transform.Position, 0f);
            if (_flyIcon is not null)
                _flyIcon.Transform.LocalScale = Vector3.Zero;
        }
        // Set without a Refresh, so the back stays up until the sequence swaps the faces halfway.
        _received = true;
        _uiForReward = TargetsOf(_ui, _rewardInfo);
        _receiveRewardSeq = TweenHelper.ResetSequence(_receiveRewardSeq);
        _showRewardSeq = TweenHelper.ReplaceSequence(this, _showRewardSeq);
        _showRewardSeq.TimeScale = SequencesTimeScale;
        _showRewardSeq.AppendInterval(0.2f);
        // Without a character material an equal pause takes the fade's place, so this card keeps
        // in step with the others turning beside it.
        if (CharImage?.Material is { } material)
            _showRewardSeq.Append(material.TweenFloat(0f, CharImageEffectAmount, 0.5f));
        else
            _showRewardSeq.AppendInterval(0.5f);
        _showRewardSeq.AppendInterval(0.5f);
        _showRewardSeq.AppendCallback(() => SoundHelper.PlaySound(CardTurnSound));
        if (LockedView is not null)
            _showRewardSeq.Append(LockedView.TweenLocalRotate(new Vector3(0f, 90f, 0f), 0.6f).SetEase(RotationCurve));
        // The swap happens while the back is edge-on at 90 degrees; the front starts from the same
        // angle and turns down to zero, so the two read as one card. The back's rotation is
        // cleared for its next use.
        _showRewardSeq.AppendCallback(() =>
        {
            if (LockedView is not null)
            {
                LockedView.GameObject.SetActive(false);
                LockedView.LocalRotation = Quaternion.Identity;
            }
            if (UnlockedView is not null)
            {
                UnlockedView.GameObject.SetActive(true);
                UnlockedView.LocalRotation = Quaternion.Euler(0f, 90f, 0f);
            }
            // The HUD targets come out during the turn, ahead of the flight, and take no taps
            // meanwhile.
            foreach (var target in _uiForReward)
            {
                target.Show(true);
                target.SetInteractable(false);
            }
            RewardGlow?.SetActive(true);
        });
        if (UnlockedView is not null)
            _showRewardSeq.Append(UnlockedView.TweenLocalRotate(Vector3.Zero, 0.4f));
        _showRewardSeq.AppendCallback(() => onRewardAppeared?.Invoke());
        if (RewardView is not null)
            _showRewardSeq.Append(RewardView.Transform.TweenPunchScale(new Vector3(0.15f, 0.15f, 0.15f), 0.5f, 5, 1f));
        // Join runs the growth alongside the reward's punch, so onComplete waits for both.
        if (_flyIcon is not null)
            _showRewardSeq.Join(_flyIcon.Transform.TweenScale(Vector3.One, 0.5f));
        _showRewardSeq.AppendCallback(() => onComplete?.Invoke());
    }

    /// <summary>
    /// Meant to follow ShowReward: Refresh needs _received to be true to stand the front up, which
    /// also settles a card whose turn is cut short here.
    /// </summary>
    public void ReceiveReward(Action? callback)
    {
        Refresh();
        // The first card of an opening claims every day up to the streak; the others find nothing left.
        _manager?.ClaimDailyReward();
        _showRewardSeq = TweenHelper.ResetSequence(_showRewardSeq);
        _receiveRewardSeq = TweenHelper.ReplaceSequence(this, _receiveRewardSeq);
        _receiveRewardSeq.TimeScale = SequencesTimeScale;
        _receiveRewardSeq.AppendInterval(0.2f);
        // The mark pops on its own sequence, so the 0.2 s pause after it doesn't wait for the pop
        // to end.
        _receiveRewardSeq.AppendCallback(() => SetCheck(true, animated: true));
        _receiveRewardSeq.AppendInterval(0.2f);
        _receiveRewardSeq.AppendCallback(() =>
        {
            // The caller hears of the finished claim before the icon is hidden; the window counts
            // these calls to know when its last card is done.
            callback?.Invoke();
            if (_notHideAfterReceiveReward)
                _notHideAfterReceiveReward = false;
            else
                Hide();
        });
    }

    /// <summary>A tap hurries the turn; during the tick it finishes the claim at once but leaves the icon flying.</summary>
    public void TrySpeedUpAnimations()
    {
        if (_showRewardSeq is { IsPlaying: true } show)
        {
            show.TimeScale = SequencesTimeScale * CardAppearSpeedUpTimeScale;
            return;
        }
        if (_receiveRewardSeq is { IsPlaying: true })
        {
            // Must be set before the reset, because completing with callbacks runs the claim's
            // last callback inside that call, and the callback reads this flag.
            _notHideAfterReceiveReward = true;
            _receiveRewardSeq = TweenHelper.ResetSequence(_receiveRewardSeq, complete: true, withCallbacks: true);
        }
    }

    /// <summary>
    /// Hides only the flying icon, not the card. The icon belongs to the helper's spawn and may be
    /// destroyed already, hence the check.
    /// </summary>
    public void Hide()
    {
        if (_flyIcon is not null && IsAlive(_flyIcon))
            _flyIcon.GameObject.SetActive(false);
    }

    /// <summary>The check mark stands finished on a claimed day and pops in when the claim runs.</summary>
    private void SetCheck(bool done, bool animated = false)
    {
        if (Checkmark is null)
            return;
        // Stops an earlier pop first, or it would go on scaling a mark that is now hidden or
        // finished.
        _checkSeq = TweenHelper.ResetSequence(_checkSeq);
        Checkmark.GameObject.SetActive(done);
        // Only a finished mark starts at full size; an animated one starts at zero, overshoots to
        // 1.2 and settles at 1 after 0.25 s of track time.
        Checkmark.LocalScale = done && !animated ? Vector3.One : Vector3.Zero;
        if (!done || !animated)
            return;
        _checkSeq = TweenHelper.CreateSequence(this);
        _checkSeq.Append(Checkmark.TweenScale(Vector3.One * 1.2f, 0.15f));
        _checkSeq.Append(Checkmark.TweenScale(Vector3.One, 0.1f));
    }

    /// <summary>
    /// The window uses the same lookup to choose where it shows and hides targets; a missing HUD or
    /// reward gives an empty list, so callers can loop without a check.
    /// </summary>
    internal static List<FlyingRewardTarget> TargetsOf(UiManager? ui, RewardItemInfo? info) =>
        info is not null && ui is not null ? ui.GetUi<FlyingRewardTarget>(t => t.IsOfType(info)) : [];

    /// <summary>
    /// The callbacks touch this card's views, so no sequence may outlive it.
    /// </summary>
    protected override void OnDestroy()
    {
        _receiveRewardSeq = TweenHelper.ResetSequence(_receiveRewardSeq);
        _showRewardSeq = TweenHelper.ResetSequence(_showRewardSeq);
        _checkSeq = TweenHelper.ResetSequence(_checkSeq);
    }
}
