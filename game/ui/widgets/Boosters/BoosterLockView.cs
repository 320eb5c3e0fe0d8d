#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Common.UI;

/// <summary>
/// The lock over a booster that opens later, with the way to its opening level as a bar. A tap wobbles the lock
/// for the wobble's length (two taps inside it give one wobble); unlocking removes the tap and plays once.
/// </summary>
public sealed class BoosterLockView : Behaviour
{
    public const float TapAnimationStart = 0.1f;
    public const float TapAnimationEnd = 0.415f;

    public CanvasGroup? CanvasGroup;
    public Slider? UnlockProgressBar;
    public ButtonWrapper? LockTapButton;
    public Transform? Padlock;
    private Sequence? _wobble;

    public bool IsAnimStarted => _wobble is { IsActive: true };

    /// <summary>The bar's value: the level index over the booster's opening level, at most 1; an opening level of 0 or less is already reached.</summary>
    public static float UnlockProgress(int levelIndex, int openLevel) => openLevel <= 0 ? 1f : MathF.Min(levelIndex / (float)openLevel, 1f);

    public void SetupLockedState(BoosterType boosterType)
    {
        LockTapButton?.RemoveListener(PlayTapAnimation);
        LockTapButton?.AddListener(PlayTapAnimation);
        if (CanvasGroup is { } group) group.Alpha = 1f;
        if (UnlockProgressBar is { } bar
            && WindowScene.Around(this).Level is { } level
            && WindowScene.Around(this).State?.DefsController?.GetBoosterInfo(boosterType) is { } info)
            bar.Value = UnlockProgress(level.CurrentLevelId.LevelIndex, info.OpenLevel);
    }

    public void PlayTapAnimation()
    {
        if (IsAnimStarted || Padlock is null) return;
        _wobble = UiTweens.Create(this);
        _wobble.Append(Padlock.TweenPunchRotation(new Vector3(0, 0, 18f), TapAnimationEnd - TapAnimationStart, 6, 1f));
    }

    public void PlayUnlockAnimation()
    {
        LockTapButton?.RemoveAllListeners();
        _wobble = UiTweens.Reset(_wobble);
        if (Padlock is not null)
        {
            _wobble = UiTweens.Create(this);
            _wobble.Append(Padlock.TweenPunchScale(new Vector3(0.3f, 0.3f, 0f), 0.4f, 6, 1f));
        }
    }

    protected override void OnDestroy() => _wobble = UiTweens.Reset(_wobble);
}
