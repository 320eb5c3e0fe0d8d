#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common.Enum;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Kitchen;
using Zozizur.Manager.Common;

namespace Zozizur.Kitchen.UI;

/// <summary>
/// A booster's icon on the HUD, dimmed in the scene, that lights up once its booster is active in the level. It only
/// reads whether the booster is on: showing the HUD must never spend or start a booster the player did not pick.
/// </summary>
public sealed class BoosterUI : Behaviour
{
    public Image? BoosterImage;
    public BoosterType Type = BoosterType.None;

    protected override void Awake() => EventManager.Subscribe<Booster_Activated>(this, OnBoosterActivated);

    protected override void OnDestroy() => EventManager.Unsubscribe<Booster_Activated>(OnBoosterActivated);

    public void Init()
    {
        if (KitchenContext.Of(this).Boosters is { } boosters && boosters.IsBoosterActive(Type))
            SetupFrame();
    }

    public void SetupFrame()
    {
        if (BoosterImage is not null) BoosterImage.Color = Color.White;
    }

    public void OnBoosterActivated(Booster_Activated e)
    {
        if (e.BoosterType == Type) SetupFrame();
    }
}
