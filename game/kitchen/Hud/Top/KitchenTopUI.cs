#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common.UI;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils;
using Zozizur.Views.CommonAssetsView;

namespace Zozizur.Kitchen.UI;

/// <summary>
/// The kitchen's top bar: target and progress, limits, the level type's clock or count, pause and the booster
/// buttons. It reads the level once when the scene is set up, then follows the level's events, and slides away
/// when the level ends.
/// </summary>
public sealed class KitchenTopUI : BaseUI
{
    public GameObject? CommonLevelTargetRoot;
    public GameObject? PrestigeLevelTargetRoot;

    /// <summary>The in-level booster row, placed beside the bar on the canvas; the bar sets it up and hides it with itself.</summary>
    public GameObject? BoosterButtons;

    public GoalUI? GoalUi { get; private set; }
    public LimitsUI? LimitsUi { get; private set; }
    public LevelTypeUI? LevelTypeUI { get; private set; }
    public KitchenPauseButton? PauseButton { get; private set; }
    public LevelTargetView? LevelTargetView { get; private set; }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
    }

    public override void Init()
    {
        base.Init();
        if (KitchenContext.Of(this).LevelManager is not { TargetInfo: { } target } levelManager) return;
        var prestige = target.PrestigeTargets.Count >= 2;
        CommonLevelTargetRoot?.SetActive(!prestige);
        PrestigeLevelTargetRoot?.SetActive(prestige);
        GoalUi = GetComponentInChildren<GoalUI>(true);
        LimitsUi = GetComponentInChildren<LimitsUI>(true);
        LevelTypeUI = GetComponentInChildren<LevelTypeUI>(true);
        PauseButton = GetComponentInChildren<KitchenPauseButton>(true);
        LevelTargetView = GetComponentInChildren<LevelTargetView>(true);
        if (KitchenContext.Of(this).LevelProcess is null)
        {
            Log.TraceError(VidivavEroVor.Kitchen, "LevelProcessManager.Init: KitchenManager is null!");
            return;
        }
        LimitsUi?.Setup();
        LevelTargetView?.SetupSpriteByType(target.Type);
        if (GoalUi is not null) GoalUi.LevelType = levelManager.LevelType;
        GoalUi?.Init(target, LevelTargetView?.GetAssetByType(target.Type)?.ProgressBarSprite);
        InitBoosters();
        EventManager.Unsubscribe<LevelFinished>(OnLevelFinished);
        EventManager.Subscribe<LevelFinished>(this, OnLevelFinished);
        Show(false);
    }

    public void OnLevelFinished(LevelFinished _)
    {
        Hide(false);
        BoosterButtons?.SetActive(false);
        GoalUi?.EndNote();
    }

    // The in-level buttons have no caller of their own: the bar sets them up with the rest, once the managers exist.
    private void InitBoosters()
    {
        foreach (var icon in GetComponentsInChildren<BoosterUI>(true))
            icon.Init();
        var row = BoosterButtons ?? GameObject;
        foreach (var button in row.GetComponentsInChildren<BaseInLevelBoostUI>(true))
            button.Init();
        foreach (var cupcake in row.GetComponentsInChildren<CupcakeBoostUI>(true))
            cupcake.Init();
    }
}
