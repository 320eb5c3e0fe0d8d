#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Windows;

namespace Zozizur.Common.UI;

/// <summary>
/// The booster pick button of windows: adds the lock view with its unlock animation, the "recommended" badge, the
/// selected look and the endless booster's timer. The first time a booster shows unlocked, its lock plays open
/// before the button takes taps.
/// </summary>
public sealed class WindowSelectableBoosterButton : SelectableBoosterButton
{
    public const float UnlockStartDelay = 0.2f;
    public const float UnlockLockTime = 0.65f;
    public const float UnlockFadeTime = 0.5f;

    public BoosterLockView? LockView;
    public CanvasGroup? RecommendedIcon;
    public Zozizur.Common.UI.CommonWindows.RewardView.BoosterHintView? HintView;
    public GameObject? SelectedBack;
    public GameObject? SelectedIcon;
    public EndlessBoosterTimer? EndlessBoosterTimer;
    private Sequence? _unlockSeq;
    private bool _isUnlockAnimPlaying;

    public WindowSelectableBoosterButton() => HideAmountWhenSelected = true;

    public bool IsUnlockAnimPlaying => _isUnlockAnimPlaying;

    public override void Setup(BoosterType type, LevelInfo? levelInfo)
    {
        base.Setup(type, levelInfo);
        if (!IsUnlocked)
        {
            SetupHint(type);
            return;
        }
        if (RecommendedIcon is null) return;
        if (levelInfo is null || IsEndless)
        {
            RecommendedIcon.GameObject.SetActive(false);
            return;
        }
        var recommended = RecommendedFor(levelInfo, WindowScene.Around(this).Boosters);
        RecommendedIcon.GameObject.SetActive(recommended != BoosterType.None && recommended == type);
        RecommendedIcon.Alpha = 1f;
    }

    /// <summary>
    /// The booster the row marks for a level: the level's own pick, else the one the booster manager would suggest
    /// after a loss. A pick that cannot help with the level (double coins where the goal is likes) is passed over, so
    /// the badge never points a new player at a booster that does nothing there.
    /// </summary>
    private static BoosterType RecommendedFor(LevelInfo levelInfo, BoosterManager? boosters)
    {
        if (BoosterFit.Serves(levelInfo.RecommendedBooster, levelInfo)) return levelInfo.RecommendedBooster;
        var suggested = boosters?.GetRecommendedBooster() ?? BoosterType.None;
        return BoosterFit.Serves(suggested, levelInfo) ? suggested : BoosterType.None;
    }

    /// <summary>A locked booster says what it does when tapped, once per tap however often it is set up.</summary>
    private void SetupHint(BoosterType type)
    {
        if (HintView is not { } hint) return;
        hint.Init();
        hint.SetupText(type);
        RemoveListener(hint.Show);
        AddListener(hint.Show);
        // The padlock lies over the button and takes the tap itself: it wobbles and the hint opens.
        if (LockView?.LockTapButton is { } lockTap)
        {
            lockTap.RemoveListener(hint.Show);
            lockTap.AddListener(hint.Show);
        }
    }

    public override void UpdateView()
    {
        base.UpdateView();
        if (!IsUnlocked) return;
        if (_isUnlockAnimPlaying)
        {
            if (Button is { } button) button.Interactable = false;
            LockBack?.SetActive(true);
        }
        else
        {
            HintView?.GameObject.SetActive(false);
            LockView?.GameObject.SetActive(false);
        }
        SelectedBack?.SetActive(IsSelected);
        SelectedIcon?.SetActive(IsSelected && !IsEndless);
        EndlessBoosterTimer?.Setup(BoosterType);
    }

    public override void SetupLockedView(bool hideUnlockedView)
    {
        base.SetupLockedView(hideUnlockedView);
        if (LockView is { } lockView)
        {
            lockView.GameObject.SetActive(true);
            lockView.SetupLockedState(BoosterType);
        }
        RecommendedIcon?.GameObject.SetActive(false);
        if (hideUnlockedView)
        {
            SelectedIcon?.SetActive(false);
            EndlessBoosterTimer?.GameObject.SetActive(false);
        }
        SelectedBack?.SetActive(false);
    }

    public override void ShowUnlockAnimation()
    {
        SetupLockedView(true);
        _isUnlockAnimPlaying = true;
        if (Button is { } button) button.Interactable = false;
        if (RecommendedIcon is { } recommended) recommended.Alpha = 0f;
        _unlockSeq = UiTweens.Reset(_unlockSeq);
        _unlockSeq = UiTweens.Create(this);
        _unlockSeq.AppendInterval(UnlockStartDelay);
        _unlockSeq.AppendCallback(() => LockView?.PlayUnlockAnimation());
        _unlockSeq.AppendInterval(UnlockLockTime);
        _unlockSeq.AppendCallback(() =>
        {
            UpdateView();
            if (RecommendedIcon is { } icon) icon.Alpha = 1f;
        });
        if (LockView?.CanvasGroup is { } lockGroup) _unlockSeq.Append(lockGroup.TweenFade(0f, UnlockFadeTime));
        _unlockSeq.AppendCallback(() =>
        {
            _isUnlockAnimPlaying = false;
            SetupButtonAction();
            UpdateView();
        });
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _unlockSeq = UiTweens.Reset(_unlockSeq);
        _isUnlockAnimPlaying = false;
    }
}
