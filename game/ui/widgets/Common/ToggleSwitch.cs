#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Utils;

namespace Zozizur.Common.UI;

/// <summary>
/// An on/off switch drawn as one of two pictures. It keeps no setting of its own: the owner hands it the current
/// state and a callback that stores the new one.
/// </summary>
public sealed class ToggleSwitch : Behaviour
{
    public Button? Button;
    public Image? Graphic;
    public Sprite? OnSprite;
    public Sprite? OffSprite;
    public SoundId ActivateSound = new("Button_Activation");
    public SoundId DeactivateSound = new("Button_Deactivation");

    private Action<bool>? _switchAct;

    public bool CurrentState { get; private set; }

    public void Setup(bool active, Action<bool>? onSwitch)
    {
        CurrentState = active;
        _switchAct = onSwitch;
        if (Graphic is not null) Graphic.Sprite = active ? OnSprite : OffSprite;
        if (Button is null) return;
        Button.OnClick.RemoveAllListeners();
        Button.OnClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        var was = CurrentState;
        // The callback may set the switch up again (a refused permission turns it back off); that wins.
        Setup(!was, _switchAct);
        SoundHelper.PlaySound(was ? DeactivateSound : ActivateSound);
        _switchAct?.Invoke(!was);
    }
}
