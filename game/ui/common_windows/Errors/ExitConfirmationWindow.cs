#nullable enable
using KettleVane.Platform;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Common;

/// <summary>Confirms leaving: the game itself from the start scene, or the room back to the start scene.</summary>
public sealed class ExitConfirmationWindow : BaseWindow
{
    public const string ExitGameDescriptionId = "Windows.ExitConfirmationWindow.ExitGameDescription";
    public const string ToTitleDescriptionId = "Windows.ExitConfirmationWindow.ToTitleDescription";
    public const string ToTitleConfirmId = "Windows.ExitConfirmationWindow.ToTitleConfirm";
    public const string ConfirmId = "Windows.ExitConfirmationWindow.Confirm";

    public ButtonWrapper? ConfirmButton;

    /// <summary>The question and the confirm's word: they say what the confirm does, quit or go to the title screen.</summary>
    public Zozizur.Views.Common.UI.LocaleText? Description;
    public Zozizur.Views.Common.UI.LocaleText? ConfirmCaption;

    public override Type WindowType => typeof(ExitConfirmationWindow);

    public void Init(bool exitFromGame)
    {
        Description?.SetupId(exitFromGame ? ExitGameDescriptionId : ToTitleDescriptionId);
        ConfirmCaption?.SetupId(exitFromGame ? ConfirmId : ToTitleConfirmId);
        ListenToConfirm(exitFromGame);
    }

    private void ListenToConfirm(bool exitFromGame) => ConfirmButton?.RemoveAllAndAddListener(() =>
    {
        if (exitFromGame)
        {
            Services.Quit();
            Controller.Hide();
            return;
        }
        // While a scene is loading the click does nothing and the window stays.
        if (Services.LoadingInProcess()) return;
        Services.GoToStart?.Invoke();
        Controller.Hide();
    }, false);

    public override void DeInit() => ConfirmButton?.RemoveAllListeners();
}
