#nullable enable
using Zozizur.Core.State;
using Zozizur.Kitchen;
using Zozizur.Manager.Kitchen;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Kitchen.UI;

/// <summary>The HUD's pause button: asks the level process for the pause window, which decides whether one may open.</summary>
public sealed class KitchenPauseButton : BaseCommonKitchenComponent
{
    public ButtonWrapper? ButtonWrapper { get; private set; }

    public override void Init(IKitchenHudScene starter)
    {
        ButtonWrapper = GetComponent<ButtonWrapper>();
        ButtonWrapper?.RemoveAllAndAddListener(OnClick, false);
    }

    public override void PostInit(IKitchenHudScene starter) { }

    private void OnClick() => KitchenContext.Of(this).LevelProcess?.ShowPauseWindow();
}
