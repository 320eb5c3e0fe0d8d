using KettleVane.Platform;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Session;

/// <summary>
/// Support on a desktop with no program to open web pages: the player is told so, with the help centre's address,
/// rather than a button that does nothing.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class SupportWithoutBrowserTests : IDisposable
{
    private const string HelpCentre = "https://help.kettlevane.example/";
    private readonly string _program = Application.BrowserProgram;

    public void Dispose()
    {
        Application.BrowserProgram = _program;
    }

    [Fact]
    public void opening_support_where_no_browser_can_be_started_shows_the_player_the_help_centre_s_address()
    {
        Application.BrowserProgram = "kettlevane-no-such-browser-" + Guid.NewGuid().ToString("N");
        using var game = new BootedSession();
        Assert.True(game.BootIntoRoom(), "the room did not load");
        BootedGame.PastTheOpening(game.Host);
        var desk = GameState.Instance!.HelpshiftController;
        desk.Settings = new ConfigSettings { HelpshiftDesktopUrl = HelpCentre };
        Assert.True(desk.IsActive);

        game.Host.Invoke(desk.ShowConversation);

        Assert.True(game.StepUntil(() => BootedSession.Shown<ErrorWindow>() is not null, 10), "nobody told the player");
        Assert.Contains(HelpCentre, BootedSession.Shown<ErrorWindow>()!.MainText!.Text!.Text);
        Assert.True(desk.SupportWasOpened);
    }
}
