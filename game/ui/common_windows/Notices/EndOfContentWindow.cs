#nullable enable
using Zozizur.Common.UI;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The notice that every restaurant is finished. Closing it goes on as the room's next-level button would, so the
/// player lands where the button takes them. Lifecycle: Setup → shown (the one-time flags) → hidden (the follow-up) →
/// DeInit.
/// </summary>
public class EndOfContentWindow : BaseWindow
{
    public ButtonWrapper? OkButton;

    public override Type WindowType => typeof(EndOfContentWindow);

    public virtual void Setup()
    {
        OkButton?.RemoveAllListeners();
        OkButton?.AddListener(OnOkButtonClick);
        Controller.Shown.Then(OnShown);
        Controller.Hidden.Then(OnHidden);
    }

    /// <summary>
    /// Either notice, once on screen, marks both as seen: without it the room asks for the notice again after every
    /// window, and its follow-up opens the next level's window, which asks for it again.
    /// </summary>
    public void OnShown() => Scene.State?.PrestigeController?.OnPrestigeWindowShown();

    public void OnOkButtonClick() => Controller.Hide();

    /// <summary>As if the player had pressed the room's next-level button; a scene without one has nothing to follow.</summary>
    public void OnHidden()
    {
        if (Scene.Ui?.GetUi<RoomNextLevelButton>() is { Count: > 0 } buttons)
            buttons[0].Button?.Button?.OnClick.Invoke();
    }

    public override void DeInit() => OkButton?.RemoveAllListeners();
}
