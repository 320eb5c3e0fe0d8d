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
    public BaseLevelManager(CommonWindowsHelper? windowsHelper, LevelId level)
    {
        Scope = ManagerScope.Scene;
        Name = GetType().Name;
        WindowsHelper = windowsHelper;
        CurrentLevelId = level;
        EventManager.Subscribe<UpdateProgress>(this, OnUpdateProgress);
    }

    public CommonWindowsHelper? WindowsHelper { get; }

    public LevelId CurrentLevelId { get; protected set; }

    public virtual LevelInfo? CurrentLevelInfo => GameState.Instance?.KitchenController?.GetLevelInfoById(CurrentLevelId);

    public virtual bool CanStartLevel(LevelId levelId) => GameState.Instance?.LevelController?.CanStartLevel(levelId) ?? false;

    public virtual bool AllowSpendEnergy(LevelId levelId) => GameState.Instance?.LevelController?.AllowSpendEnergy(levelId) ?? false;

    public virtual bool IsLevelHasUserControlledUpgrades(LevelId levelId) => GameState.Instance?.LevelController?.HasUserControlledUpgrades(levelId) ?? false;

    /// <summary>The energy a level start costs, as the start window shows it.</summary>
    public virtual int LevelStartEnergyCost => GameState.Instance?.DefsController?.EnergyInfo?.LevelStartCost ?? 0;

    public virtual void StartLevel(LevelId levelId, List<BoosterType> activeBoosters) => GameState.Instance?.LevelController?.StartLevel(levelId, activeBoosters);

    public void ShowStartLevelWindow() => WindowsHelper?.TryShowStartLevelWindow();

    protected virtual void OnUpdateProgress(UpdateProgress e) { }

    public override void DeInit()
    {
        EventManager.Unsubscribe<UpdateProgress>(OnUpdateProgress);
        base.DeInit();
    }
}
