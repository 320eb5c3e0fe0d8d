#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Boosters;

namespace Zozizur.Windows.Kitchen;

/// <summary>The pause window's main face: boosters to take for the rest of the level, continue, and give up.</summary>
public sealed class PauseViewPauseWindow : GameComponent
{
    public ButtonWrapper? GiveUp;
    public ButtonWrapper? Continue;
    public BoosterLayout? BoosterLayout;

    public IEnumerable<BoosterType> ActiveBoosters => BoosterLayout?.ActiveBoosters ?? [];

    public void Init(LevelInfo? levelInfo)
    {
        BoosterLayout ??= GetComponentInChildren<BoosterLayout>(includeInactive: true);
        BoosterLayout?.Init(levelInfo);
    }

    public void LockActiveBoosters() => BoosterLayout?.TryLockBoosters();

    public void RemoveAllListeners()
    {
        GiveUp?.RemoveAllListeners();
        Continue?.RemoveAllListeners();
    }
}
