#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Common.UI;
using Zozizur.Core.Config;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Boosters;

namespace Zozizur.Windows.Common;

/// <summary>
/// The window between the player and a kitchen level: the level's title, goal and limits, its grade, the booster
/// choice, the energy price and the play button. It decides nothing about the start: it asks the scene's level
/// manager. Lifecycle: the windows helper calls SetupFromRoom or SetupFromKitchen, then shows it → energy bought
/// while it is open brings Play → play or a close hides it → <see cref="DeInit"/> releases its handlers.
/// </summary>
public sealed class StartLevelWindow : BaseWindow
{
    public const string NormalLevelNameId = "Windows.StartLevelWindow.LevelNameFormat.NormalLevelNameFormat";
    public const string HardLevelNameId = "Windows.StartLevelWindow.LevelNameFormat.HardLevelNameFormat";
    public const string SuperHardLevelNameId = "Windows.StartLevelWindow.LevelNameFormat.SuperHardLevelNameFormat";
    public const string PrestigeLevelNameId = "Windows.StartLevelWindow.LevelNameFormat.PrestigeLevel";
    public const string StrikeLevelNameId = "Windows.StartLevelWindow.LevelNameFormat.StrikeLevelNameFormat";
    public const string GenericLevelNameId = "Windows.StartLevelWindow.LevelNameFormat.GenericLevel";
    public const string UpgradesLockedTextId = "Windows.NotOpenYet.Upgrades";
    private static readonly KettleVane.Platform.Color LockedTint = new(0.62f, 0.62f, 0.62f, 1f);

    public TextWrapper? EpisodeName;
    public StartLevelWindowLevelGoalsView? LevelGoalsView;
    public ButtonWrapper? PlayButton;
    public ButtonWrapper? GetEnergyButton;
    public ButtonWrapper? UpgradeButton;
    public PreLevelAdBoostView? PreLevelAdBoostView;
    public EnergySpendAnimation? EnergyAnimation;
    public Transform? EnergyAmountRoot;
    public TextWrapper? EnergyAmount;
    public ButtonWrapper? BoostsInfoButton;
    public GameObject? UpgradeAttention;
    public GameObject? UpgradeFlareAnimation;
    /// <summary>The Cupcake booster's button, here only to sell packs.</summary>
    public Zozizur.Kitchen.UI.CupcakeBoostUI? CupcakeBoostView;
    public DifficultyGradeViewsGroup? DifficultyGradeViewsGroup;
    public CanvasGroup? CanvasGroup;
    public List<GameObject> HideInPrestigeLevel = new();
    public Image? StartButtonImage;
    public Sprite? NormalPlayButtonSprite;
    public Sprite? PrestigePlayButtonSprite;
    public Label? PlayButtonText;
    public Label? PrestigePlayButtonText;
    public StartLevelWindowWidgetsHolder? WidgetsHolder;
    private Action? _hideAction;
    private bool _playLevel;
    private LevelId _levelId = LevelId.Empty;
    private bool _energySubscribed;
    private BaseLevelManager? _manager;

    /// <summary>The win-streak progress for a streak level's title; none without the scene's event manager.</summary>
    private int? StrikeProgress() => Scene.StrikeEvent?.Progress;

    /// <summary>The prestige round and the full level index for a prestige level's title.</summary>
    private (int Round, int FullLevelIndex)? PrestigeProgress() =>
        Scene.State?.PrestigeController is { } prestige ? (prestige.Round, prestige.FullLevelIndex) : null;

    public BoosterLayout? BoosterLayout { get; set; }

    public IEnumerable<BoosterType> ActiveBoosters => BoosterLayout?.ActiveBoosters ?? [];

    public LevelId LevelId => _levelId;

    public bool Interactable
    {
        get => CanvasGroup?.Interactable ?? true;
        set
        {
            if (CanvasGroup is { } group) group.Interactable = value;
            Controller.CanBeHiddenByPlayer = value;
        }
    }

    public override Type WindowType => typeof(StartLevelWindow);

    /// <summary>What the level start still waits for: the rest of the energy spend while that plays, else nothing.</summary>
    public static float GetDelayBeforeStartLevel()
    {
        if (ProcessWindows.Manager?.CurrentWindow?.Window is not StartLevelWindow window) return 0f;
        if (window.EnergyAnimation is not { } energy || !energy.GameObject.ActiveSelf) return 0f;
        return energy.GetMaxTime(0) - energy.GetCurrentTime(0);
    }

    public void SetupFromRoom()
    {
        if (Scene.Level is not { } manager) return;
        SetupFromRoom(manager);
    }

    internal void SetupFromRoomForTest(BaseLevelManager manager) => SetupFromRoom(manager);

    internal void SetupFromKitchenForTest(BaseLevelManager manager, Action exitLevel) => SetupFromKitchen(manager, exitLevel);

    private void SetupFromRoom(BaseLevelManager manager)
    {
        SetupWinLevelFlag(true);
        Setup(manager);
        Controller.Hidden.Then(() =>
        {
            if (!_playLevel) EventManager.Fire(new Camera_CullingMask("NotRenderInBackgroundCamera", true));
        });
        EventManager.Fire(new Camera_CullingMask("NotRenderInBackgroundCamera", false));
        SubscribeEnergy();
    }

    /// <summary>In the kitchen: closing without play leaves the level.</summary>
    public void SetupFromKitchen(Action exitLevel)
    {
        if (Scene.Level is not { } manager) return;
        SetupFromKitchen(manager, exitLevel);
    }

    private void SetupFromKitchen(BaseLevelManager manager, Action exitLevel)
    {
        SetupWinLevelFlag(Scene.LevelProcess?.IsWinLevel ?? false);
        Setup(manager);
        _hideAction = exitLevel;
        Controller.Hidden.Then(() => _hideAction?.Invoke()).Catch(e => Log.TracePromiseException(e));
        SubscribeEnergy();
    }

    /// <summary>The grade skeletons play their won-level look from the room or after a win, the lost-level one after a loss.</summary>
    private void SetupWinLevelFlag(bool isWin)
    {
        if (DifficultyGradeViewsGroup is not { } group) return;
        foreach (var view in group.Views)
        {
            if (view is StartLevelWindowDifficultyGradeView grade) grade.SetupWinLevelFlag(isWin);
            else if (view is StartLevelWindowDifficultyGradeAnimationView animation) animation.SetupWinLevelFlag(isWin);
        }
    }

    public void SetupRecommendation(BoosterType type) => BoosterLayout?.ForceSelectBooster(type, lockAfter: false);

    public void ClearHideAction() => _hideAction = null;

    /// <summary>The common set-up, re-run when the window comes back from a window stacked over it.</summary>
    public void Setup(BaseLevelManager? manager)
    {
        _manager = manager;
        _levelId = manager?.CurrentLevelId ?? LevelId.Empty;
        _playLevel = false;
        BoosterLayout = GetComponentInChildren<BoosterLayout>(includeInactive: true);
        var info = manager?.CurrentLevelInfo;
        Controller.CanBeHiddenByPlayer = true;
        BoosterLayout?.Init(info);
        var upgrades = Scene.Upgrades;
        UpgradeAttention?.SetActive(upgrades is not null && upgrades.AreUpgradesUnlocked() && upgrades.CanShowUpgradeAttention());
        UpgradeFlareAnimation?.SetActive(upgrades?.HaveRecommendedUpgrades() == true);
        LevelGoalsView?.Init(info);
        EpisodeName?.SetupText(LevelTitle(_levelId, info?.DifficultyGrade ?? DifficultyGrade.Normal, StrikeProgress(), PrestigeProgress()));
        ShowPlayOrGetEnergy(manager);
        if (UpgradeButton is { } upgrade)
        {
            upgrade.GameObject.SetActive(manager?.IsLevelHasUserControlledUpgrades(_levelId) ?? false);
            // Still locked, the button keeps its tap but looks grey and tells when the upgrades open: a grey button
            // that took no tap at all left the player guessing.
            if (upgrade.Button is { } b) b.Interactable = true;
            if (upgrade.GameObject.GetComponent<KettleVane.Platform.UI.Image>() is { } look)
                look.Color = upgrades?.AreUpgradesUnlocked() == true ? KettleVane.Platform.Color.White : LockedTint;
            // Back from the upgrades window the start window sets itself up again: a bought upgrade may change the level.
            upgrade.RemoveAllAndAddListener(() =>
            {
                if (Scene.Upgrades is not { } now) return;
                if (!now.AreUpgradesUnlocked())
                {
                    CommonWindowsHelper.TryShowNoticeWindow(UiTexts.TranslateFormat(UpgradesLockedTextId, now.UpgradesOpenLevel), true, null);
                    return;
                }
                if (now.ShowUpgradesWindow(false))
                    Controller.Shown.Then(() => Setup(_manager));
            }, false);
        }
        DifficultyGradeViewsGroup?.Setup(info);
        WidgetsHolder?.Init(info);
        var prestige = _levelId.LevelType == LevelHandlerType.Prestige;
        if (prestige) foreach (var o in HideInPrestigeLevel) o.SetActive(false);
        if (StartButtonImage is { } image && (prestige ? PrestigePlayButtonSprite : NormalPlayButtonSprite) is { } sprite) image.Sprite = sprite;
        PlayButtonText?.GameObject.SetActive(!prestige);
        PrestigePlayButtonText?.GameObject.SetActive(prestige);
        PlayButton?.RemoveAllAndAddListener(OnTapPlayButton, false);
        GetEnergyButton?.RemoveAllAndAddListener(OnTapPlayButton, false);
        var boosters = Scene.Boosters;
        BoostsInfoButton?.RemoveAllAndAddListener(() => Scene.Boosters?.ShowInventoryWindow(), false);
        if (boosters is not null)
            BoostsInfoButton?.GameObject.SetActive(boosters.IsBoosterUnlocked(BoosterType.NoOvercook)
                || boosters.IsBoosterUnlocked(BoosterType.DoubleIncome) || boosters.IsBoosterUnlocked(BoosterType.InstantCooking));
        PreLevelAdBoostView?.Setup(_levelId, Scene.Ads, OnBoosterEarned);
        SetupCupcake(boosters);
        var spends = manager?.AllowSpendEnergy(_levelId) ?? false;
        if (EnergyAnimation is { } energy)
        {
            energy.GameObject.SetActive(spends);
            if (spends) energy.Rewind();
        }
        EnergyAmountRoot?.GameObject.SetActive(spends);
        EnergyAmount?.SetupText("x" + (manager?.LevelStartEnergyCost ?? 0));
        Interactable = true;
    }

    /// <summary>The Cupcake is used in the level, so here it only sells packs, and only once the player has it.</summary>
    private void SetupCupcake(Zozizur.Manager.Common.BoosterManager? boosters)
    {
        if (boosters is null || CupcakeBoostView is not { } cupcake) return;
        var unlocked = boosters.IsBoosterUnlocked(BoosterType.Cupcake);
        cupcake.GameObject.SetActive(unlocked);
        if (!unlocked) return;
        cupcake.BuyOnlyMode = true;
        cupcake.Init();
    }

    /// <summary>The title of a level: by its type, and for normal levels by its grade.</summary>
    public static string LevelTitle(LevelId levelId, DifficultyGrade grade, int? strikeProgress, (int Round, int FullLevelIndex)? prestige)
    {
        switch (levelId.LevelType)
        {
            case LevelHandlerType.Strike when strikeProgress is { } progress:
                return UiTexts.TranslateFormat(StrikeLevelNameId, progress + 1);
            case LevelHandlerType.Prestige:
                var title = UiTexts.Translate(PrestigeLevelNameId);
                if (prestige is { } p && (p.Round + 1).TryConvertToRoman(out var numeral))
                    title += string.Format(" {0}-{1}", numeral, p.FullLevelIndex + 1);
                return title;
            case LevelHandlerType.Normal:
                var key = grade switch
                {
                    DifficultyGrade.SuperHard => SuperHardLevelNameId,
                    DifficultyGrade.Hard => HardLevelNameId,
                    _ => NormalLevelNameId,
                };
                return UiTexts.TranslateFormat(key, levelId.LevelIndex + 1);
            default:
                return UiTexts.Translate(GenericLevelNameId);
        }
    }

    public override void DeInit()
    {
        _hideAction = null;
        _levelId = LevelId.Empty;
        _manager = null;
        PlayButton?.RemoveAllListeners();
        GetEnergyButton?.RemoveAllListeners();
        BoostsInfoButton?.RemoveAllListeners();
        DifficultyGradeViewsGroup?.DeInit();
        if (_energySubscribed) EventManager.Unsubscribe<EnergyChanged>(OnEnergyChanged);
        _energySubscribed = false;
    }

    public override void UpdateUiState(bool isShown)
    {
        var manager = LevelManager();
        if (!isShown || (manager is not null && !manager.AllowSpendEnergy(_levelId)))
        {
            base.UpdateUiState(isShown);
            return;
        }
        // The price is paid from the energy counter, so that one stays in view.
        if (Scene.Ui is not { } ui) return;
        ui.GetUi<Zozizur.Core.Room.EnergyUI>().Show(false);
        ui.GetAllUi(e => e is not Zozizur.Core.Room.EnergyUI).Hide(false);
    }

    private void OnTapPlayButton()
    {
        if (LevelManager() is not { } manager || !LevelId.CheckLevelValid(_levelId, true)) return;
        if (manager.CanStartLevel(_levelId))
        {
            _playLevel = true;
            Controller.CanBeHiddenByPlayer = false;
            if (manager is Zozizur.Manager.Kitchen.KitchenLevelManager)
                Scene.Upgrades?.CompleteDeliveryForReadyUpgrades();
            _hideAction = null;
            if (EnergyAnimation is { } energy && energy.GameObject.ActiveSelf)
            {
                energy.Play();
                Interactable = false;
                var counters = Scene.Ui?.GetUi<Zozizur.Core.Room.EnergyUI>() ?? [];
                counters.SetInteractable(false);
                foreach (var counter in counters) counter.PlaySpendAnimation();
            }
            manager.StartLevel(_levelId, ActiveBoosters.ToList());
            return;
        }
        // Through the scene's energy manager: a hook nobody set left "More energy" without an answer.
        Scene.Energy?.ShowEnergyWindow(true);
        Controller.Shown.Then(() => Setup(LevelManager()));
    }

    /// <summary>The level manager this showing was set up with while the scene still holds it (or holds none), else the scene's.</summary>
    private BaseLevelManager? LevelManager()
    {
        // Read at the tap, not kept: a prestige round swaps the scene's level manager while the window may still be up.
        var scene = Scene.Level;
        return _manager is not null && (scene is null || ReferenceEquals(scene, _manager)) ? _manager : scene;
    }

    private void OnBoosterEarned()
    {
        var type = Scene.Ads?.CurrentPreLevelAdBoost() ?? BoosterType.None;
        BoosterLayout?.ForceSelectBooster(type, lockAfter: true);
    }

    private void SubscribeEnergy()
    {
        if (_energySubscribed) return;
        EventManager.Subscribe<EnergyChanged>(this, OnEnergyChanged);
        _energySubscribed = true;
    }

    /// <summary>Play when the level can start, the energy button when it cannot: all that energy decides here.</summary>
    private void ShowPlayOrGetEnergy(BaseLevelManager? manager)
    {
        var canStart = manager?.CanStartLevel(_levelId) ?? false;
        PlayButton?.GameObject.SetActive(canStart);
        GetEnergyButton?.GameObject.SetActive(!canStart);
    }

    private void OnEnergyChanged(EnergyChanged e)
    {
        // Only the buttons energy decides: the whole set-up would clear the boosters the player or a lesson picked
        // and drop the listeners a lesson put on Play, all for a refill's tick.
        if (Controller.IsVisible && Interactable && e.ChangeAmount >= 1) ShowPlayOrGetEnergy(LevelManager());
    }
}
