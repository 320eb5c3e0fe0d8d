#nullable enable
using Qor.Events;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Core.Config;
using Zozizur.Events;

namespace Zozizur.Tutorial.Handler.Implementation.Common;

/// <summary>
/// The first reward of booster parts that do not make a whole booster: the spotlight on those parts, with their bar
/// held still until the player taps on.
/// </summary>
public sealed class BoosterPartsTutorialHandler : BaseTutorialHandler
{
    private BoosterRewardItemView? _boosterView;

    public override string TutorialName { get; } = "BoosterParts";
    public override string Restaurant { get; } = "Common";

    protected override void Init() => EventManager.Subscribe<RewardWindow_ShowItemsAnimCompleted>(this, OnItemsShown);

    protected override void DeInit()
    {
        EventManager.Unsubscribe<RewardWindow_ShowItemsAnimCompleted>(OnItemsShown);
        // Torn down mid-step, the bar must not stay frozen in the window.
        if (_boosterView is { } view && KettleVane.Platform.EngineObject.IsAlive(view)) view.UnPauseProgressAnimation();
        _boosterView = null;
    }

    private void OnItemsShown(RewardWindow_ShowItemsAnimCompleted e)
    {
        if (GetCurrentWindow<BaseRewardWindow>() is not { RewardHolder: { } holder }) return;
        var parts = holder.ActiveViews
            .Where(v => v.GameObject.ActiveSelf && v.RewardItemInfo?.Type == RewardItemType.Booster)
            .OfType<BoosterRewardItemView>()
            .LastOrDefault(v => !v.IsFullBooster);
        if (parts is null || !TryStartStep(0, [parts.Transform])) return;
        _boosterView = parts;
        parts.PauseProgressAnimation();
        EventManager.Unsubscribe<RewardWindow_ShowItemsAnimCompleted>(OnItemsShown);
    }

    public override void OnTutorialScreenTap()
    {
        if (!TryCompleteTutorial(false)) return;
        _boosterView?.UnPauseProgressAnimation();
        _boosterView = null;
    }
}
