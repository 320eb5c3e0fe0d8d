#nullable enable
using KettleVane.Platform.UI;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Utils;

namespace Zozizur.Utils.PlintharWrapper;

/// <summary>
/// The button of every window and view. The button's own click list holds exactly two steps (fire the wrapper's
/// bus, play the click sound), so listeners live on the bus, where they can be replaced or made one-shot.
/// </summary>
public class ButtonWrapper : BaseWrapper<Button>
{
    public static readonly IReadOnlyDictionary<ButtonSoundType, SoundId> SoundInfos = new Dictionary<ButtonSoundType, SoundId>
    {
        [ButtonSoundType.Default] = new("Button_Activation"),
        [ButtonSoundType.OpenWindow] = new("Window_Open"),
        [ButtonSoundType.CloseWindow] = new("Window_Close"),
    };

    public ButtonSoundType SoundType = ButtonSoundType.Default;
    public SoundId ClickSound = new("Button_Activation");
    private EventBus _onClickEventBus = new();
    private bool _isSoundTypeChanged;
    private ButtonSoundType _tempSoundType;

    public Button? Button => Value;

    protected override void Awake()
    {
        base.Awake();
        Wire();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Button?.OnClick.RemoveAllListeners();
    }

    public void AddListener(Action action) => _onClickEventBus.Subscribe(this, action);

    public void RemoveListener(Action action) => _onClickEventBus.Unsubscribe(action);

    public void RemoveAllListeners()
    {
        _onClickEventBus = new EventBus();
        Wire();
    }

    public void RemoveAllAndAddListener(Action onClickAction, bool onceOnly)
    {
        RemoveAllListeners();
        AddListener(onClickAction);
        if (onceOnly) AddListener(RemoveAllListeners);
    }

    public void ChangeSoundTypeOnce(ButtonSoundType type)
    {
        _tempSoundType = type;
        _isSoundTypeChanged = true;
    }

    /// <summary>Clicks as the engine would: only an interactable, live button reacts.</summary>
    internal void SimulateClick()
    {
        if (Button is { } b && b.IsActive() && b.IsInteractable()) b.OnClick.Invoke();
    }

    private void Wire()
    {
        if (Button is not { } button) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(FireClick);
        button.OnClick.AddListener(PlayClickSound);
    }

    private void FireClick() => _onClickEventBus.Fire();

    private void PlayClickSound()
    {
        var type = _isSoundTypeChanged ? _tempSoundType : SoundType;
        _isSoundTypeChanged = false;
        var sound = type == ButtonSoundType.Custom ? ClickSound : SoundInfos.TryGetValue(type, out var id) ? id : ClickSound;
        SoundHelper.PlaySound(sound);
    }
}
