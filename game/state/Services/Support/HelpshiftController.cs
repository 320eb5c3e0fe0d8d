using System.Globalization;
using KettleVane.Platform;
using Qor.Utils;
using Qor.Utils.Logger;
using KettleVane.Platform.Web;
using Qor.Web;
using Zozizur.Context;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>
/// The support desk. No support SDK exists in this build: its screens are the help-centre page, opened in the browser,
/// so support stays available on the Android-reporting desktop build. Remembers whether the player ever opened it
/// (such a player may upload the cloud save without signing in). Messages to an existing issue go over the service's
/// REST interface with the key of the build settings, which never reaches a log.
/// </summary>
public sealed class HelpshiftController : BaseStateController<HelpshiftControllerState, BaseState>
{
    private readonly WebRequestManager _requestManager;

    public HelpshiftController(GameState owner, WebRequestManager? requestManager = null) : base(owner) =>
        _requestManager = requestManager ?? new WebRequestManager(CorvexContext.Instance, (_, format, args) => Log.TraceErrorFormat(LogTag.Web, format, args),
            e => Log.TraceException(e, true));

    /// <summary>The build settings the desk's addresses and key come from; tests give this game state's desk their own.</summary>
    internal ConfigSettings Settings { get; set; } = Configs.Current;

    public static bool IsAvailable => !Application.IsEditor;

    /// <summary>
    /// Support can be opened: this build's desk is its help-centre page, so without the page's address (a build
    /// setting) there is nothing to open and the buttons that lead here stay away.
    /// </summary>
    public bool IsActive => IsAvailable && Application.IsWebAddress(Settings.HelpshiftDesktopUrl);

    public bool SupportWasOpened => _state.FaqWasShown || _state.ConversationWasShown;

    public void ShowFaq()
    {
        OpenHelpCentre();
        _state.FaqWasShown = true;
        AfterOpened();
    }

    public void ShowConversation()
    {
        OpenHelpCentre();
        _state.ConversationWasShown = true;
        AfterOpened();
    }

    /// <summary>Posts a text to an issue; resolves with the response whatever it is, or a failed one without a key or with a bad id.</summary>
    public Promise<WebResponse> SendMessage(string issueId, string message)
    {
        var settings = Settings;
        if (string.IsNullOrEmpty(settings.HelpshiftRestApiKey) || string.IsNullOrEmpty(settings.HelpshiftApiUrl) || !IsIssueNumber(issueId))
            return Promise<WebResponse>.Resolved(WebResponse.Invalid);
        if (!ServiceSwitches.IsProduction) message = "QA\n\n" + message + "\n";
        var form = new WebForm().AddField("message-body", message).AddField("message-type", "Text").AddField("issue-id", issueId);
        var url = string.Format(CultureInfo.InvariantCulture, "{0}/issues/{1}/messages", settings.HelpshiftApiUrl.TrimEnd('/'), Uri.EscapeDataString(issueId));
        var promise = new Promise<WebResponse>();
        _requestManager.Post(url, response => promise.Resolve(response), s => s.SetFormBody(form).AddBearerAuthorization(settings.HelpshiftRestApiKey));
        return promise;
    }

    public static bool IsIssueNumber(string? issueId) => !string.IsNullOrEmpty(issueId) && issueId.Length <= 18 && issueId.All(char.IsAsciiDigit);

    private void OpenHelpCentre()
    {
        var url = Settings.HelpshiftDesktopUrl;
        if (!string.IsNullOrEmpty(url)) Application.OpenUrl(url);
    }

    private void AfterOpened()
    {
        Owner.Save(false);
        Owner.SaveAndUpload(false);
    }
}
