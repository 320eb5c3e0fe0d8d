/*
 * Boots the game through its entry scene and reads the title screen's texts in two languages. The
 * constructor and Dispose wrap the test in BootedGame.Prepare and CleanUp. The test sets the
 * locale while the entry scene is active, waits for the title scene, then changes the locale again
 * and reads the same texts through Words.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager;

namespace Zozizur.Game.Tests.Startup;

/// <summary>The title screen's words in the player's language, from its first frame and after a change.</summary>
[Collection(EngineProcess.Name)]
public sealed class TitleLanguageTests : IDisposable
{
    private readonly LogCapture _log = new();

    public TitleLanguageTests() => BootedGame.Prepare();

    public void Dispose()
    {
        BootedGame.CleanUp();
        _log.Dispose();
    }

    /// <summary>
    /// Looks in the scene active at the time of the call and takes inactive objects too. Single
    /// makes it throw when no text or more than one has that name.
    /// </summary>
    private static string Words(string name) =>
        SceneManager.ActiveScene.GetRootGameObjects()
            .SelectMany(r => r.GetComponentsInChildren<TextRenderer>(true))
            .Single(t => t.GameObject.Name == name).Text;

    [Fact]
    public void a_french_players_title_reads_french_from_its_first_frame_and_follows_a_change()
    {
        var host = _log.Host;
        host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        host.Step(2);
        ((ProgressController)GameState.Instance!.GetController("progress")!).FinishedEpisodes.Add(EntryPointStarter.FirstEpisode);
        GameState.Instance.LocaleController.CurrentLocale = Language.French;
        var service = KettleVaneContext.Instance.LoadingService;
        // No step follows this wait before the texts are read, so they must already be French when
        // the title scene becomes active.
        Assert.True(host.StepUntilLoaded(() => SceneManager.ActiveScene.Name == SceneName.StartName), string.Join(" | ", _log.Errors));

        Assert.Equal("Un petit café à faire tourner", Words("Subtitle"));
        Assert.Equal("Jouer", Words("Caption"));

        host.Invoke(() => GameState.Instance.LocaleController.CurrentLocale = Language.German);
        host.Step(1);
        Assert.Equal("Führe dein eigenes kleines Café", Words("Subtitle"));
        Assert.Equal("Spielen", Words("Caption"));
        // Lets the running load finish before Dispose takes the booted game down.
        Assert.True(host.StepUntilLoaded(() => !service.LoadingInProcess));
    }
}
