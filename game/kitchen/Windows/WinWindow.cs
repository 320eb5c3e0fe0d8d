#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.State;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Common;

namespace Zozizur.Windows.Kitchen;

/// <summary>
/// The window that closes a won level: the title, the rewards the level just paid out, the level's grade (or the
/// prestige mark), then collect and back to the room, or on to the next level when the game allows it. Lifecycle:
/// <see cref="Init"/> collects the pending rewards into its slots → shown: title in, rewards pop in, then the buttons
/// wake → a tap collects (rewards fly off) → hidden 0.5 s later → next level's start window or the room →
/// <see cref="DeInit"/>.
/// </summary>
public sealed class WinWindow : BaseWindow
{
    public const string TapTextLocaleIdFormat = "Windows.WinWindow.{0}";
    public const float BeforeHideWindowDelay = 0.5f;
    public static readonly SoundId WinSound = new("Level_win");

    public TextWrapper? Title;
    public Transform? TitleRoot;
    public DifficultyGradeViewsGroup? DifficultyGradeViewsGroup;
    public List<ButtonWrapper> ContinueButtons = new();
    public ButtonWrapper? NextButton;
    public GameObject? PrestigeLevelView;
    public TextWrapper? TapText;
    public CanvasGroup? TapTextGroup;
    public List<WinRewardSlot> RewardSlots = new();

    /// <summary>Drawn pictures by reward kind, for rewards whose own icon is not known.</summary>
    public Func<RewardItem, Sprite?>? FallbackIcon;

    private bool _isNextLevel;
    private bool _collecting;
    private Sequence? _titleSequence;
    private Sequence? _rewardsSequence;
    private Sequence? _hideSequence;
    private readonly List<RewardItem> _rewards = new();

    public override Type WindowType => typeof(WinWindow);

    public IReadOnlyList<RewardItem> Rewards => _rewards;

    public bool IsNextLevel => _isNextLevel;

    /// <summary>Whether the player may go straight on: the kitchen level manager's word, false without it.</summary>
    public static bool CanShowNextLevelButton => GameState.TryGetManager<KitchenLevelManager>(false)?.CanContinue ?? false;

    public void Init()
    {
        _isNextLevel = false;
        _collecting = false;
        ReceiveRewards();
        Controller.CanBeHiddenByPlayer = false;
        PrestigeLevelView?.SetActive(false);
        SetupGrade();

        foreach (var button in ContinueButtons)
        {
            button.GameObject.SetActive(true);
            SetInteractable(button, false);
            button.RemoveAllAndAddListener(() => PlayRewardsAnimation(), true);
        }
        if (NextButton is { } next)
        {
            next.GameObject.SetActive(false);
            SetInteractable(next, false);
            next.RemoveAllAndAddListener(() =>
            {
                _isNextLevel = true;
                PlayRewardsAnimation();
            }, true);
        }
        TapText?.SetupText(UiTexts.Translate(string.Format(TapTextLocaleIdFormat, "TapText")));
        if (TapTextGroup is { } tap) tap.Alpha = 0f;
        if (TitleRoot is { } title) title.LocalScale = Vector3.Zero;

        Controller.Shown.Then(OnShow);
        Controller.Hidden.Then(OnHidden).Catch(e => Log.TracePromiseException(e));
    }

    private void ReceiveRewards()
    {
        _rewards.Clear();
        var received = GameState.Instance?.RewardsController?.ReceiveRewards(false) ?? [];
        // A level pays in one currency row per kind; what has nothing to show is not worth a slot.
        _rewards.AddRange(received.Where(r => r.Value > 0));
        for (var i = 0; i < RewardSlots.Count; i++)
        {
            var slot = RewardSlots[i];
            var shown = i < _rewards.Count;
            slot.GameObject.SetActive(shown);
            if (!shown)
            {
                slot.Clear();
                continue;
            }
            slot.Setup(_rewards[i], FallbackIcon?.Invoke(_rewards[i]));
            slot.Transform.LocalScale = Vector3.Zero;
        }
        if (_rewards.Count > RewardSlots.Count)
            Log.TraceErrorFormat(VidivavEroVor.Window, "WinWindow: {0} rewards, {1} slots; the rest were received but not shown", _rewards.Count, RewardSlots.Count);
    }

    private void SetupGrade()
    {
        if (DifficultyGradeViewsGroup is not { } grade) return;
        if (GameState.TryGetManager<KitchenLevelManager>(false) is not { } level)
        {
            grade.Setup((LevelInfo?)null);
            return;
        }
        if (level.PreviousLevelId.LevelType == LevelHandlerType.Prestige)
        {
            grade.DeInit();
            PrestigeLevelView?.SetActive(true);
            return;
        }
        grade.Setup(level.PreviousLevelInfo ?? level.CurrentLevelInfo);
    }

    private void OnShow()
    {
        SoundHelper.ChangeMusicVolume(0.2f);
        SoundHelper.PlaySound(WinSound);
        _titleSequence = UiTweens.Reset(_titleSequence);
        var sequence = UiTweens.Create(this);
        _titleSequence = sequence;
        if (TitleRoot is { } title) sequence.Append(title.TweenScale(1f, 0.3f));
        sequence.AppendCallback(ShowRewardsAnimation);
    }

    /// <summary>The rewards pop in one after another, then the tap text fades in and the buttons wake.</summary>
    public void ShowRewardsAnimation()
    {
        _rewardsSequence = UiTweens.Reset(_rewardsSequence);
        var sequence = UiTweens.Create(this);
        _rewardsSequence = sequence;
        foreach (var slot in ActiveSlots())
        {
            sequence.Append(slot.Transform.TweenScale(1.15f, 0.18f));
            sequence.Append(slot.Transform.TweenScale(1f, 0.08f));
        }
        if (TapTextGroup is { } tap) sequence.Append(tap.TweenFade(1f, 0.5f));
        sequence.AppendCallback(() =>
        {
            foreach (var button in ContinueButtons) SetInteractable(button, true);
            if (NextButton is { } next && CanShowNextLevelButton)
            {
                next.GameObject.SetActive(true);
                SetInteractable(next, true);
            }
        });
    }

    /// <summary>Collect: the rewards leave, the title and tap text fade, then the window hides after a short wait.</summary>
    public void PlayRewardsAnimation()
    {
        if (_collecting) return;
        _collecting = true;
        _titleSequence = UiTweens.Reset(_titleSequence);
        _rewardsSequence = UiTweens.Reset(_rewardsSequence);
        foreach (var button in ContinueButtons) SetInteractable(button, false);
        if (NextButton is { } next)
        {
            SetInteractable(next, false);
            next.GameObject.SetActive(false);
        }
        var sequence = UiTweens.Create(this);
        _rewardsSequence = sequence;
        if (TitleRoot is { } title) sequence.Append(title.TweenScale(0f, 0.5f));
        if (TapTextGroup is { } tap) sequence.Join(tap.TweenFade(0f, 0.5f));
        foreach (var slot in ActiveSlots())
        {
            sequence.Join(slot.Transform.TweenLocalMove(slot.Transform.LocalPosition + new Vector3(0f, 900f, 0f), 0.5f));
            sequence.Join(slot.Transform.TweenScale(0.3f, 0.5f));
        }
        // The end-of-level interstitial would wait here; with no ad placement in this build the window hides at once.
        sequence.AppendCallback(() => HideAfterDelay(BeforeHideWindowDelay));
    }

    public void HideAfterDelay(float delay)
    {
        _hideSequence = UiTweens.Reset(_hideSequence);
        var sequence = UiTweens.Create(this);
        _hideSequence = sequence;
        sequence.AppendInterval(delay).AppendCallback(() =>
        {
            SoundHelper.ChangeMusicVolume(1f);
            Controller.Hide();
        });
    }

    private void OnHidden()
    {
        if (GameState.TryGetManager<KitchenLevelManager>(false) is not { } level) return;
        if (_isNextLevel && level.CanContinue) level.ShowStartLevelWindow();
        else level.ExitLevel();
    }

    public override void DeInit()
    {
        _titleSequence = UiTweens.Reset(_titleSequence);
        _rewardsSequence = UiTweens.Reset(_rewardsSequence);
        _hideSequence = UiTweens.Reset(_hideSequence);
        foreach (var button in ContinueButtons) button.RemoveAllListeners();
        NextButton?.RemoveAllListeners();
        DifficultyGradeViewsGroup?.DeInit();
        foreach (var slot in RewardSlots) slot.Clear();
    }

    private IEnumerable<WinRewardSlot> ActiveSlots() => RewardSlots.Where(s => IsAlive(s) && s.GameObject.ActiveSelf);

    private static void SetInteractable(ButtonWrapper button, bool value)
    {
        if (button.Button is { } b) b.Interactable = value;
    }
}
