#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.CommonAssetsView;

namespace Zozizur.Windows.Kitchen;

/// <summary>
/// After a give-up, one booster is recommended: using it ends the level and opens the start-level window with the
/// booster chosen (it is not spent here); buying opens the booster shop and comes back; closing loses the level.
/// Lifecycle: the managed-window start → <see cref="InitForBooster"/> → use, buy or close → hidden → its hide action.
/// </summary>
public sealed class PostLevelBoosterRecommendationWindow : BaseManagedWindow
{
    /// <summary>The boosters of the kitchen this window opened in.</summary>
    private LevelBoosters LevelBoosters => global::Zozizur.Windows.Kitchen.LevelBoosters.Of(Scene);

    public ButtonWrapper? UseButton;
    public ButtonWrapper? BuyButton;
    public BoosterView? BoosterAnimationView;
    public KettleVane.Platform.GameObject? BoosterAmount;
    private Action? _hideAction;
    private BoosterType _boosterType = BoosterType.None;
    private bool _hiddenHooked;

    public override Type WindowType => typeof(PostLevelBoosterRecommendationWindow);

    public BoosterType BoosterType => _boosterType;

    protected override void InitWindow() { }

    public void InitForBooster(BoosterType boosterType)
    {
        _boosterType = boosterType;
        var owned = LevelBoosters.Has(boosterType);
        UseButton?.GameObject.SetActive(owned);
        BuyButton?.GameObject.SetActive(!owned);
        BoosterAmount?.SetActive(!owned);
        BoosterAnimationView?.SetupDefaultView(boosterType);
        BuyButton?.RemoveAllAndAddListener(() => ShowBoosterWindow(boosterType), false);
        UseButton?.RemoveAllAndAddListener(() => UseBooster(boosterType), true);
        SetupHideAction();
    }

    /// <summary>Closing the window loses the level, unless a button chose another ending first.</summary>
    public void SetupHideAction()
    {
        _hideAction = () => KitchenContext.Of(this).LevelProcess?.StartCompleteLevel(true);
        if (_hiddenHooked) return;
        _hiddenHooked = true;
        Controller.Hidden.Then(() =>
        {
            _hiddenHooked = false;
            var action = _hideAction;
            _hideAction = null;
            action?.Invoke();
        });
    }

    public void ShowBoosterWindow(BoosterType boosterType)
    {
        var helper = KitchenContext.Of(this).LevelManager?.WindowsHelper;
        // Where no booster shop can open, the window stays as it was, and closing it still ends the level.
        if (helper is null || !helper.TryShowBoosterWindow(boosterType, false)) return;
        _hideAction = null;
        Controller.Shown.Then(() => InitForBooster(_boosterType));
    }

    public void UseBooster(BoosterType boosterType)
    {
        _hideAction = () => KitchenContext.Of(this).LevelProcess?.StartCompleteLevelWithRecommendation(boosterType);
        HideWindow();
        BoosterAnimationView?.OnSelectView(boosterType);
    }

    public void HideWindow() => Controller.Hide();

    protected override void DeInitWindow()
    {
        UseButton?.RemoveAllListeners();
        BuyButton?.RemoveAllListeners();
    }
}
