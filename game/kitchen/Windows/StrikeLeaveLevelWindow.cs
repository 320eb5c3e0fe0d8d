#nullable enable
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows;

/// <summary>
/// The strike event's warning before a level with strike progress is given up: keep playing, save the level with a
/// booster, or give up. It holds the game's pause while it is up and never leads on to the triple-tap or booster
/// recommendation windows. Lifecycle: <see cref="Setup"/> before the managed-window start → the player's choice →
/// <see cref="DeInitWindow"/> releases the pause.
/// </summary>
public sealed class StrikeLeaveLevelWindow : LoseBoosterWindow
{
    public ButtonWrapper? ContinueButton;

    public override Type WindowType => typeof(StrikeLeaveLevelWindow);

    public bool IsPausing { get; private set; }

    public void Setup(BoosterType booster, object? fixable, LevelLimitType type)
    {
        var offered = booster != BoosterType.None;
        ContinueButton?.GameObject.SetActive(!offered);
        ContinueButton?.RemoveAllAndAddListener(Continue, true);
        BoosterType = booster;
        LimitType = type;
        BoosterButton?.GameObject.SetActive(offered);
        KitchenContext.Of(this).Game?.PauseController?.PauseBy(this);
        IsPausing = true;
        if (offered && fixable is ILoseByLimitFixable limitFixable && type != LevelLimitType.nonLimit)
        {
            SetupByBooster(BoosterType.SecondChance, type, () => KitchenContext.Of(this).LevelProcess?.FixLoseByLimit(type, limitFixable));
        }
        else
            SetupByBooster(booster, type, null);
    }

    /// <summary>The managed start comes after <see cref="Setup"/>, so what the setup chose is kept through it.</summary>
    protected override void InitWindow()
    {
        var (booster, limit) = (BoosterType, LimitType);
        base.InitWindow();
        (BoosterType, LimitType) = (booster, limit);
    }

    /// <summary>The level goes on: hiding runs no give-up.</summary>
    public void Continue()
    {
        HideAction = null;
        HideWindow();
    }

    protected override void DeInitWindow()
    {
        base.DeInitWindow();
        if (!IsPausing) return;
        KitchenContext.Of(this).Game?.PauseController?.UnpauseBy(this);
        IsPausing = false;
    }

    public override void TryShowTripleTap() => TryStartCompleteLevel();

    public override void TryShowRecommendation() => TryStartCompleteLevel();
}
