#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;

namespace Zozizur.Common.UI;

/// <summary>The booster pick button of windows: adds the lock view, the "recommended" badge and the selected look.</summary>
public sealed class WindowSelectableBoosterButton : SelectableBoosterButton
{
    public BoosterLockView? LockView;
    public CanvasGroup? RecommendedIcon;
    public GameObject? SelectedBack;
    public GameObject? SelectedIcon;

    public WindowSelectableBoosterButton() => HideAmountWhenSelected = true;

    public override void Setup(BoosterType type, LevelInfo? levelInfo)
    {
        base.Setup(type, levelInfo);
        if (!IsUnlocked) return;
        if (RecommendedIcon is null) return;
        var recommended = levelInfo is not null && !IsEndless ? levelInfo.RecommendedBooster : BoosterType.None;
        RecommendedIcon.GameObject.SetActive(recommended != BoosterType.None && recommended == type);
        RecommendedIcon.Alpha = 1f;
    }

    public override void UpdateView()
    {
        base.UpdateView();
        if (!IsUnlocked) return;
        LockView?.GameObject.SetActive(false);
        SelectedBack?.SetActive(IsSelected);
        SelectedIcon?.SetActive(IsSelected && !IsEndless);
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
        if (hideUnlockedView) SelectedIcon?.SetActive(false);
        SelectedBack?.SetActive(false);
    }
}
