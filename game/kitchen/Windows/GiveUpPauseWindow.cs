/*
 * Fills the give-up question with the level's goal icon and progress, both read from the kitchen
 * context when Init is called. The two buttons are only exposed here, so their owner attaches the
 * answers and clears them with RemoveAllListeners.
 */
#nullable enable
using Qor.Utils.Logger;
using Zozizur.Common;
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.CommonAssetsView;

namespace Zozizur.Windows.Kitchen;

/// <summary>The pause window's confirmation face: how far the target got, and yes or no to giving up.</summary>
public sealed class GiveUpPauseWindow : GameComponent
{
    public const string TargetProgressFormat = "<color=#de3e40>{0}<color=#374763>/{1}";

    public ButtonWrapper? No;
    public ButtonWrapper? Yes;
    public TextWrapper? TargetProgress;
    private LevelTargetView? _levelTargetView;

    public void Init()
    {
        if (KitchenContext.Of(this).LevelProcess is not { } process)
        {
            Log.TraceError(VidivavEroVor.State, "GiveUpPauseWindow.Init: KitchenManager is null");
            return;
        }
        var target = KitchenContext.Of(this).LevelManager?.TargetInfo;
        _levelTargetView ??= GetComponentInChildren<LevelTargetView>(includeInactive: true);
        // With no target info the type passed is -1 in place of a real target.
        _levelTargetView?.SetupSpriteByType(target?.Type ?? (LevelTarget)(-1));
        var handler = process.LevelTargetHandler;
        // Without a handler the progress is 0 and the goal is the target's own count, such as
        // 0/10; without target info the goal reads 0.
        TargetProgress?.SetupText(string.Format(TargetProgressFormat, handler?.CurLevelTargetProgress ?? 0, target is null ? 0 : handler?.CurLevelTarget ?? target.Count));
    }

    public void RemoveAllListeners()
    {
        No?.RemoveAllListeners();
        Yes?.RemoveAllListeners();
    }
}
