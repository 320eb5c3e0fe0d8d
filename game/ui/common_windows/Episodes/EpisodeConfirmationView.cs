/*
 * Setup fills the question and both buttons for one episode but does not show the view; Show and
 * Hide switch the object separately.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Manager;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Common;

/// <summary>Asks before a restaurant is opened: its own question, a confirm and a back button.</summary>
public sealed class EpisodeConfirmationView : Behaviour
{
    public const string LocaleTextPath = "Restaurants.{0}.Windows.EpisodesWindow.OpenEpisodeDialogText";

    public TextWrapper? Text;
    public ButtonWrapper? ConfirmBtn;
    public ButtonWrapper? BackBtn;

    public void Setup(string episodeName, Action<string> onConfirmAction, Action onBackAction)
    {
        Text?.SetupText(UiTexts.Translate(string.Format(LocaleTextPath, episodeName)));
        // Replacing the listener makes confirm pass the latest episode name only; hiding the view
        // is left to the callbacks or the caller.
        ConfirmBtn?.RemoveAllAndAddListener(() => onConfirmAction(episodeName), false);
        BackBtn?.RemoveAllAndAddListener(onBackAction, false);
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public bool IsShown => GameObject.ActiveSelf;
}
