#nullable enable
using System.Globalization;
using KettleVane.Platform;
using Qor.Utils.Logger;
using Qor.Web;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Windows.Common;

namespace Zozizur.Common.UI;

/// <summary>
/// Deletes a signed-in player's profile: first a message to the support desk's deletion issue, then the backend's
/// delete-user call; the second never runs when the first failed. Either failure tells the player in the error window
/// and leaves the account as it was. Only the room's starter makes one.
/// </summary>
public sealed class ProfileDeleteManager : StateBoundManager<ProfileDeleteManager>
{
    public const int ProfileDeleteMessageIssueId = 96364;

    private readonly CommonWindowsHelper? _windowsHelper;

    public ProfileDeleteManager(CommonWindowsHelper? windowsHelper, GameState? state = null) : base(state)
    {
        Name = nameof(ProfileDeleteManager);
        _windowsHelper = windowsHelper;
    }

    public bool IsAvailable =>
        // Asked when the question comes: the sign-in front is registered apart from this manager, by the common starter.
        (Configs.IsIos || Configs.IsAndroid) && Peer<AuthManager>() is { IsLoggedIn: true } auth && auth.UserId.Length > 0;

    public void ShowProfileDeleteWindow()
    {
        if (IsAvailable) CommonWindowsHelper.TryShowProfileDeleteWindow();
    }

    public Promise<bool> SendProfileDeleteRequest()
    {
        if (!IsAvailable) return Promise<bool>.Resolved(false);
        var done = new Promise<bool>();
        SendProfileDeleteMessageToHelpshift().Then(sent =>
        {
            if (!sent) { done.Resolve(false); return; }
            DeleteUserPromise().Then(done.Resolve);
        });
        return done;
    }

    /// <summary>"Project" and "analytics id" in the support team's language: the desk files the request by these lines.</summary>
    public static string Message() =>
        "Проект: " + Application.ProductName + "\n" +
        string.Format(CultureInfo.InvariantCulture, "ID аналитики: {0}", AppServices.GameAnalytics.Facade.CustomAnalytics?.UserId?.ToString("D") ?? "") + "\n";

    public Promise<bool> SendProfileDeleteMessageToHelpshift()
    {
        if (State?.HelpshiftController is not { } desk)
        {
            ShowErrorWindow();
            return Promise<bool>.Resolved(false);
        }
        var done = new Promise<bool>();
        desk.SendMessage(ProfileDeleteMessageIssueId.ToString(CultureInfo.InvariantCulture), Message()).Then(response =>
        {
            if (!response.IsSuccess)
            {
                LogHelpshiftResponse(response);
                ShowErrorWindow();
            }
            done.Resolve(response.IsSuccess);
        });
        return done;
    }

    public Promise<bool> DeleteUserPromise()
    {
        var done = new Promise<bool>();
        var connector = State?.CloudController?.AuthorizedConnector;
        var call = connector?.DeleteUser() ?? Promise.Rejected(new Qor.BrainCloudSupport.CloudDisabledException());
        call.Then(() => done.Resolve(true), e =>
        {
            var (status, reason, text) = e is Qor.BrainCloudSupport.Exceptions.BrainCloudException api ? (api.Status, api.Code, api.Error) : (0, 0, e.Message);
            Log.TraceErrorFormat(LogTag.BrainCloud, "ProfileDeleteManager.DeleteUserPromise: request failed: {0} {1} {2}", status, reason, text);
            ShowErrorWindow();
            done.Resolve(false);
        });
        return done;
    }

    public static void ShowErrorWindow() =>
        CommonWindowsHelper.ShowErrorWindow(NetworkController.IsAvailable ? ErrorWindowType.ServerUnavailable : ErrorWindowType.NetworkUnavailable, null, null, false, null);

    public static void LogHelpshiftResponse(WebResponse response) =>
        Log.TraceErrorFormat(LogTag.Analytics, "ProfileDeleteManager.LogHelpshiftResponse: IsSuccess? {0}, StatusCode: {1}, DataAsText: '{2}'",
            response.IsSuccess, response.StatusCode, response.DataAsText);
}
