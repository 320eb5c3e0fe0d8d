/*
 * Shows a failure to the player, with texts and picture chosen by an ErrorWindowType. Setup takes
 * the translation keys from KeysOf, lets the caller's message replace the kind's text, and wires
 * the buttons and the action to run after hiding. The OK button only hides the window; the
 * caller's action hangs on the controller's Hidden, so it also runs when the window is hidden in
 * another way. ShowNoBrowser goes through the windows helper with a ready-made message instead of
 * a key.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Context;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Common;

/// <summary>One of nine kinds of failure: a title, a text (the caller's own, else the kind's), a picture and an optional support button.</summary>
public sealed class ErrorWindow : BaseWindow
{
    public const string LoadingErrorTitleLocId = "Windows.ErrorWindow.LoadingError";
    public const string LoadingErrorDescriptionLocId = "Windows.ErrorWindow.LoadingErrorDescription";
    public const string GameErrorTitleLocId = "Windows.ErrorWindow.GameError";
    public const string UserCancelledTitleLocId = "Windows.ErrorWindow.UserCancelled";
    public const string GameErrorDescriptionLocId = "Windows.ErrorWindow.GameErrorDescription";
    public const string PurchasingUnavailableTitleLocId = "Windows.ErrorWindow.PurchasingUnavailable";
    public const string PurchasingUnavailableDescriptionLocId = "Windows.ErrorWindow.PurchasingUnavailableDescription";
    public const string NetworkUnavailableTitleLocId = "Windows.ErrorWindow.NetworkUnavailable";
    public const string NetworkUnavailableDescriptionLocId = "Windows.ErrorWindow.NetworkUnavailableDescription";
    public const string ServerUnavailableTitleLocId = "Windows.ErrorWindow.ServerUnavailable";
    public const string ServerUnavailableDescriptionLocId = "Windows.ErrorWindow.ServerUnavailableDescription";
    public const string UserCancelledDescriptionLocId = "Windows.ErrorWindow.UserCancelledDescription";
    /// <summary>
    /// Used as a format string with the address as its only argument: {0} is replaced by it, while
    /// {1} in a translation would throw a FormatException.
    /// </summary>
    public const string NoBrowserLocId = "Windows.ErrorWindow.NoBrowser";
    public const string LoginErrorTitleLocId = "Windows.ErrorWindow.LoginError";
    public const string LoginErrorDescriptionLocId = "Windows.ErrorWindow.LoginErrorDescription";
    public const string TournamentErrorDescriptionId = "Windows.ErrorWindow.TournamentErrorDescription";
    public const string StarTournamentBlockedByContentTitleId = "Windows.ErrorWindow.StarTournamentBlockedByContentTitle";
    public const string StarTournamentBlockedByContentDescrId = "Windows.ErrorWindow.StarTournamentBlockedByContentDescription";

    public TextWrapper? TitleText;
    public TextWrapper? MainText;
    public ButtonWrapper? OkButton;
    public ButtonWrapper? SupportButton;
    public GameObject? ButtonLayout;
    public GameObject? TechIssueImage;
    public GameObject? NetworkIssueImage;
    /// <summary>
    /// Held only until the window has hidden; RunHideAction clears it.
    /// </summary>
    private Action? _hideAction;

    public override Type WindowType => typeof(ErrorWindow);

    public ErrorWindowType Type { get; private set; }

    /// <summary>
    /// TournamentNoInternet shares the network title but has its own text. A value outside the enum
    /// gives two empty keys, which Setup shows as empty texts without asking for a translation.
    /// </summary>
    public static (string Title, string Text) KeysOf(ErrorWindowType type) => type switch
    {
        ErrorWindowType.LoadingError => (LoadingErrorTitleLocId, LoadingErrorDescriptionLocId),
        ErrorWindowType.GameError => (GameErrorTitleLocId, GameErrorDescriptionLocId),
        ErrorWindowType.PurchasingUnavailable => (PurchasingUnavailableTitleLocId, PurchasingUnavailableDescriptionLocId),
        ErrorWindowType.NetworkUnavailable => (NetworkUnavailableTitleLocId, NetworkUnavailableDescriptionLocId),
        ErrorWindowType.ServerUnavailable => (ServerUnavailableTitleLocId, ServerUnavailableDescriptionLocId),
        ErrorWindowType.UserCancelled => (UserCancelledTitleLocId, UserCancelledDescriptionLocId),
        ErrorWindowType.LoginError => (LoginErrorTitleLocId, LoginErrorDescriptionLocId),
        ErrorWindowType.TournamentNoInternet => (NetworkUnavailableTitleLocId, TournamentErrorDescriptionId),
        ErrorWindowType.StarTournamentBlockedByContent => (StarTournamentBlockedByContentTitleId, StarTournamentBlockedByContentDescrId),
        _ => ("", ""),
    };

    public void Setup(ErrorWindowType errorType, string? messageText, string? devErrorText, bool useTechSupport, Action? hideAction)
    {
        Type = errorType;
        var (titleKey, textKey) = KeysOf(errorType);
        var title = titleKey.Length > 0 ? UiTexts.Translate(titleKey) : "";
        var text = textKey.Length > 0 ? UiTexts.Translate(textKey) : "";
        // Only the text can be replaced; the title still comes from the kind. An empty message
        // counts as none.
        if (!string.IsNullOrEmpty(messageText))
        {
            text = messageText;
            // Developer text is added only below a caller's message, on a new line, and only while
            // developer texts are switched on. With the kind's own text it is not shown.
            if (Services.ShowDeveloperTexts && !string.IsNullOrEmpty(devErrorText)) text += "\n" + devErrorText;
        }
        MainText?.SetupText(text);
        TitleText?.SetupText(title);

        // Stored before the callback is registered, so the action is in place whenever
        // RunHideAction runs.
        _hideAction = hideAction;
        Controller.Hidden.Then(RunHideAction);
        OkButton?.RemoveAllAndAddListener(Controller.Hide, false);
        if (SupportButton is { } support)
        {
            // The button is shown or hidden at each Setup, so a window used again does not keep
            // the previous call's choice.
            support.GameObject.SetActive(useTechSupport);
            if (useTechSupport) support.RemoveAllAndAddListener(OnSupport, false);
        }
        var kind = (int)errorType;
        // Both pictures are chosen by the enum's numbers: 0 to 2 show the technical one, 3, 4 and
        // 7 the network one. UserCancelled (5), LoginError (6) and StarTournamentBlockedByContent
        // (8) show neither, and a new kind needs a place here to get a picture.
        TechIssueImage?.SetActive(kind is >= 0 and <= 2);
        NetworkIssueImage?.SetActive(kind is 3 or 4 or 7);
    }

    public override void DeInit() => OkButton?.RemoveAllListeners();

    /// <summary>A web address the desktop had no program to open (support, an ad's install): the player is told, with the address.</summary>
    public static void ShowNoBrowser(string url) =>
        CommonWindowsHelper.ShowErrorWindow(ErrorWindowType.GameError,
            string.Format(System.Globalization.CultureInfo.CurrentCulture, UiTexts.Translate(NoBrowserLocId), url), null, false, null);

    private void RunHideAction()
    {
        // The field is cleared before the call, so a second run finds null and does nothing, and
        // an action that sets up this window again does not have its new action wiped.
        var action = _hideAction;
        _hideAction = null;
        action?.Invoke();
    }

    // The support desk the start-up gave the window manager opens after the "support_button" event.
    private void OnSupport()
    {
        SupportEvents.LogSupportButton();
        Services.OpenSupport?.Invoke();
    }
}
