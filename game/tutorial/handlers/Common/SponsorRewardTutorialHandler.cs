#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Context;
using Zozizur.Core.Common;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Shop;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Placeholders;
using Zozizur.Windows;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>
/// The shop's free sponsor chest, a full day after it opened to the player: the gems counter of the room (its tap goes
/// through and opens the shop), then the chest itself until the player asks for its ad. A player who already watched
/// the chest's ad never sees the lesson.
/// </summary>
public sealed class SponsorRewardTutorialHandler : BaseTutorialHandler
{
    public const string HardCurrencySprite = "<sprite=\"icon_resource_hard\" name=\"icon_resource_hard\">";

    private ButtonWrapper? _buyButton;
    private Transform? _firstPackTransform;

    public override string TutorialName { get; } = "SponsorReward";
    public override string Restaurant { get; } = "Common";

    protected override void Init() => EventManager.Subscribe<Scene_LoadCompleted>(this, OnSceneLoaded);

    protected override void DeInit()
    {
        EventManager.Unsubscribe<Scene_LoadCompleted>(OnSceneLoaded);
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
        _buyButton?.RemoveListener(OnBuy);
        _buyButton = null;
        // The shop's second entry was folded away for the lesson: the shop gets it back whatever ended the lesson.
        if (_firstPackTransform is { } pack && EngineObject.IsAlive(pack)) pack.LocalScale = Vector3.One;
        _firstPackTransform = null;
    }

    public override string? GetTextForBubble()
    {
        var text = base.GetTextForBubble();
        if (CurrentStepIndex != 1 || text is null) return text;
        try
        {
            return string.Format(text, HardCurrencySprite);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    private void OnSceneLoaded(Scene_LoadCompleted e)
    {
        if (e.SceneType != SceneType.Room || IsTutorialActive || ProcessWindows.Manager?.CurrentWindow is not null) return;
        // The ads belong to the whole game, and an offline or ad-free game has none.
        if (GameState.TryGetManager<AdvertisementManager>(false) is not { } ads || !ads.CanShowAd(AdPlacementType.SponsorChest)) return;
        if (ads.GetAdTotalWatchCount(AdPlacementType.SponsorChest) >= 1)
        {
            TryCompleteTutorial(true);
            return;
        }
        var unlocked = ads.GetPlacementHandler<SponsorRewardPlacementHandler>()?.UnlockedTime ?? DateTime.MinValue;
        if (unlocked == DateTime.MinValue || Context.Game()?.TimeController is not { } time) return;
        if (time.InterpolatedTime >= unlocked.AddDays(1)) Start();
    }

    private void Start()
    {
        var counter = Context.Ui()?.GetUi<CurrencyUI>(c => c.CurrencyType == CurrencyType.Hard).FirstOrDefault();
        if (counter is null || !TryStartStep(0, [counter.Transform])) return;
        EventManager.Unsubscribe<Scene_LoadCompleted>(OnSceneLoaded);
        EventManager.Subscribe<Window_Show>(this, OnWindowShow);
    }

    private void OnWindowShow(Window_Show e)
    {
        if (e.WindowController.Window?.GetType() != typeof(ShopWindow) || e.WindowController.Window is not ShopWindow shop) return;
        if (shop.GetSubWindow<ShopMainWindow>() is not { AdView: { } adView } page) return;
        if (page.ScrollContent is { ChildCount: > 1 } content)
        {
            _firstPackTransform = content.GetChild(1);
            _firstPackTransform.LocalScale = Vector3.Zero;
        }
        if (!TryStartStep(1, [adView.Transform])) return;
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
        _buyButton = adView.BuyButton;
        _buyButton?.RemoveListener(OnBuy);
        _buyButton?.AddListener(OnBuy);
    }

    private void OnBuy()
    {
        _buyButton?.RemoveListener(OnBuy);
        TryCompleteTutorial(false);
    }
}
