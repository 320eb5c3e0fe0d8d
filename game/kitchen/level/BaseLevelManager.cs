#nullable enable
using Qor.Events;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Windows.Common;

namespace Zozizur.Manager;

/// <summary>
/// The scene manager of the level a scene is about (the room's next level, the kitchen's current one). It decides
/// nothing itself: every question goes to the level controller. Lifecycle: made by the scene's starter with its
/// windows helper → follows progress updates → <see cref="DeInit"/> when the scene's managers go.
/// </summary>
public class BaseLevelManager : BaseManager<BaseLevelManager>
{
    private readonly GameState? _game;
    private readonly Func<LevelId, LevelInfo?> _levelInfo;

    /// <param name="game">The game whose level controller answers; the starters give theirs.</param>
    /// <param name="levelInfo">Where the level records come from: the kitchen's starter gives its game's kitchen
    /// controller; without one, the game's kitchen controller answers.</param>
    public BaseLevelManager(CommonWindowsHelper? windowsHelper, LevelId level, GameState? game = null, Func<LevelId, LevelInfo?>? levelInfo = null)
    {
        _game = game;
        _levelInfo = levelInfo ?? (id => Game?.KitchenController?.GetLevelInfoById(id));
        Scope = ManagerScope.Scene;
        Name = GetType().Name;
        WindowsHelper = windowsHelper;
        CurrentLevelId = level;
        EventManager.Subscribe<UpdateProgress>(this, OnUpdateProgress);
    }

    public CommonWindowsHelper? WindowsHelper { get; }

    /// <summary>The game the level belongs to; one made without it (a test, a tool) asks the running game.</summary>
    protected GameState? Game => _game ?? GameState.Instance;

    public LevelId CurrentLevelId { get; protected set; }

    public virtual LevelInfo? CurrentLevelInfo => GetLevelInfoById(CurrentLevelId);

    public LevelInfo? GetLevelInfoById(LevelId levelId) => _levelInfo(levelId);

    public KitchenBalance? KitchenBalance =>
        Game?.KitchenController?.TryGetKitchenConfig(CurrentLevelId, out var balance, out _) == true ? balance : null;

    public bool ShouldWarnOnLeave() => Game?.LevelController?.ShouldWarnOnLeave(CurrentLevelId) ?? false;

    public void ShowStartLevelWindowWithRecommendation(BoosterType boosterType) => WindowsHelper?.TryShowStartLevelWindowWithRecommendation(boosterType);

    public virtual bool CanStartLevel(LevelId levelId) => Game?.LevelController?.CanStartLevel(levelId) ?? false;

    public virtual bool AllowSpendEnergy(LevelId levelId) => Game?.LevelController?.AllowSpendEnergy(levelId) ?? false;

    public virtual bool IsLevelHasUserControlledUpgrades(LevelId levelId) => Game?.LevelController?.HasUserControlledUpgrades(levelId) ?? false;

    /// <summary>The energy a level start costs, as the start window shows it.</summary>
    public virtual int LevelStartEnergyCost => Game?.DefsController?.EnergyInfo?.LevelStartCost ?? 0;

    public virtual void StartLevel(LevelId levelId, List<BoosterType> activeBoosters) => Game?.LevelController?.StartLevel(levelId, activeBoosters);

    public void ShowStartLevelWindow() => WindowsHelper?.TryShowStartLevelWindow();

    protected virtual void OnUpdateProgress(UpdateProgress e) => CurrentLevelId = e.NextLevel;

    public override void DeInit()
    {
        EventManager.Unsubscribe<UpdateProgress>(OnUpdateProgress);
        base.DeInit();
    }
}
