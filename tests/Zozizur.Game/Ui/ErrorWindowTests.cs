/*
 * Tests which title, text, picture and buttons the error window shows for a kind of error. Open
 * builds a rig, sets whether developer texts are allowed, prepares the window template and shows
 * the window through CommonWindowsHelper, then steps the host until it is up. The tests compare
 * the window's labels with the translations of the keys that ErrorWindow.KeysOf gives for the
 * type.
 */
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public sealed class ErrorWindowTests
{
    /// <summary>
    /// Hands the rig to the caller, who must dispose it once the window has been read. Services are
    /// set before the window is shown, so the developer flag is in place when the texts are put
    /// together.
    /// </summary>
    private static (WindowsRig Rig, ErrorWindow Window) Open(ErrorWindowType type, string? message = null, string? dev = null, bool support = false,
        bool developerBuild = false)
    {
        var rig = new WindowsRig();
        rig.Manager.Services = new WindowsContext { ShowDeveloperTexts = developerBuild };
        new ShippedBundles().DownloadBundle("common_windows");
        KettleVane.Platform.TemplateRegistry.Register(nameof(ErrorWindow), CommonWindowTemplates.BuildError);
        CommonWindowsHelper.ShowErrorWindow(type, message, dev, support, null);
        rig.Host.Step(30);
        return (rig, Assert.IsType<ErrorWindow>(rig.Manager.CurrentWindow?.Window));
    }

    /// <summary>
    /// The second value names the picture expected to be active, and an empty one means that
    /// neither is. Both images are checked in each case, so showing the wrong one or both at once
    /// fails.
    /// </summary>
    [Theory]
    [InlineData(ErrorWindowType.LoadingError, "tech")]
    [InlineData(ErrorWindowType.GameError, "tech")]
    [InlineData(ErrorWindowType.PurchasingUnavailable, "tech")]
    [InlineData(ErrorWindowType.NetworkUnavailable, "network")]
    [InlineData(ErrorWindowType.ServerUnavailable, "network")]
    [InlineData(ErrorWindowType.UserCancelled, "")]
    [InlineData(ErrorWindowType.LoginError, "")]
    [InlineData(ErrorWindowType.TournamentNoInternet, "network")]
    [InlineData(ErrorWindowType.StarTournamentBlockedByContent, "")]
    public void Each_kind_of_error_speaks_its_own_title_and_text_under_its_picture(ErrorWindowType type, string picture)
    {
        var (rig, window) = Open(type);
        using (rig)
        {
            var (titleKey, textKey) = ErrorWindow.KeysOf(type);
            Assert.StartsWith("Windows.ErrorWindow.", titleKey);
            // Every key has its English text: a missing one would show the key itself.
            Assert.Equal(UiTexts.Translate(titleKey), window.TitleText!.Text!.Text);
            Assert.Equal(UiTexts.Translate(textKey), window.MainText!.Text!.Text);
            Assert.NotEqual(titleKey, window.TitleText.Text.Text);
            Assert.NotEqual(textKey, window.MainText.Text.Text);
            Assert.Equal(picture == "tech", window.TechIssueImage!.ActiveSelf);
            Assert.Equal(picture == "network", window.NetworkIssueImage!.ActiveSelf);
            // Open leaves support at false by default, so the support button must be hidden for
            // these types.
            Assert.False(window.SupportButton!.GameObject.ActiveSelf);
        }
    }

    /// <summary>
    /// The given message takes the place of the text for ServerUnavailable. The developer line is
    /// added after a line break when developer texts are on and left out otherwise, while the
    /// support button shows in both cases because support was asked for.
    /// </summary>
    [Theory]
    [InlineData(false, "The kitchen is closed.")]
    [InlineData(true, "The kitchen is closed.\ncode 42")]
    public void An_own_message_replaces_the_text_and_the_developer_line_never_shows_in_production(bool developerBuild, string shown)
    {
        var (rig, window) = Open(ErrorWindowType.ServerUnavailable, "The kitchen is closed.", "code 42", support: true, developerBuild);
        using (rig)
        {
            Assert.Equal(shown, window.MainText!.Text!.Text);
            Assert.True(window.SupportButton!.GameObject.ActiveSelf);
        }
    }
}
