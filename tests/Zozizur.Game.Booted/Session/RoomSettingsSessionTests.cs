using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.Room;
using Zozizur.Core.State;
using Zozizur.Manager;
using Zozizur.Views.Common.UI;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Session;

/// <summary>
/// The room's settings as a player uses them in the booted game: the HUD button opens the window, a switch is written
/// to the device file and comes back at the next start, the languages window rewrites the open window's words, and
/// the back key closes the windows one at a time.
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class RoomSettingsSessionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kettlevane-settings-").FullName;

    public void Dispose()
    {
        InputEmulation.Uninstall();
        BootedGame.CleanUp();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static void BootIntoRoom(HeadlessHost host)
    {
        BootedGame.Prepare();
        host.Invoke(() => SceneManager.LoadScene(SceneName.EntryPointName));
        var reached = host.StepUntilLoaded(() => SceneManager.ActiveScene.Name == "Room_GoodMorning"
                                           && !KettleVaneContext.Instance.LoadingService.LoadingInProcess);
        Assert.True(reached, $"the room did not load: {SceneManager.ActiveScene.Name}");
    }

    private static T? Top<T>() where T : class => KettleVaneContext.WindowManager?.CurrentWindow?.Window as T;

    private static void Back(HeadlessHost host)
    {
        InputSimulator.KeyPress(KeyCode.Escape);
        host.Step(60);
    }

    [Fact]
    public void The_hud_button_opens_settings_whose_music_switch_outlives_a_restart_and_whose_words_follow_the_language()
    {
        using (var host = new HeadlessHost(_folder))
        {
            InputEmulation.Install();
            BootIntoRoom(host);
            BootedGame.PastTheOpening(host);
            host.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow is null, 600);

            var button = GameObject.FindFirstObjectByType<SettingsUI>()!.Button!;
            host.Invoke(button.SimulateClick);
            Assert.True(host.StepUntil(() => Top<SettingsWindow>() is { Controller.IsVisible: true }, 300), "the settings window did not open");
            var settings = Top<SettingsWindow>()!;
            Assert.True(GameState.Instance!.SoundController.MusicEnabled);

            host.Invoke(() => settings.MusicToggle!.Button!.OnClick.Invoke());
            host.Step(2);
            Assert.False(GameState.Instance.SoundController.MusicEnabled);
            var device = File.ReadAllText(Path.Combine(_folder, "localSave.json"));
            Assert.Contains("\"sound\"", device);

            var title = settings.GetComponentsInChildren<LocaleText>(includeInactive: true).Single(t => t.Id == "Windows.SettingsWindow.Title");
            var words = title.GetComponent<Label>()!;
            Assert.Equal("Settings", words.Text);
            host.Invoke(() => settings.LanguageButton!.SimulateClick());
            Assert.True(host.StepUntil(() => Top<LanguagesWindow>() is { Controller.IsVisible: true }, 300), "the languages window did not open");
            var french = Top<LanguagesWindow>()!.LanguageOptionViews.Single(v => v.Language == Language.French);
            host.Invoke(() => french.Button!.SimulateClick());
            host.Step(2);
            Assert.Equal("Réglages", words.Text);
            // The room behind follows: Play is the HUD's own word, not one drawn into its picture.
            var play = KettleVane.Platform.GameObject.Find(Zozizur.Core.Room.RoomHudBuilder.PlayButtonName)!.GetComponentsInChildren<LocaleText>(includeInactive: true).Single();
            Assert.Equal("Jouer", play.GetComponent<Label>()!.Text);

            // A choice closes the languages window; opened again, the back key closes it first, then the one under it.
            host.Step(60);
            Assert.Same(settings, Top<SettingsWindow>());
            host.Invoke(() => settings.LanguageButton!.SimulateClick());
            Assert.True(host.StepUntil(() => Top<LanguagesWindow>() is { Controller.IsVisible: true }, 300), "the languages window did not open again");
            Back(host);
            Assert.Same(settings, Top<SettingsWindow>());
            Back(host);
            Assert.Null(KettleVaneContext.WindowManager?.CurrentWindow);
            BootedGame.CleanUp();
        }

        using (var again = new HeadlessHost(_folder))
        {
            BootIntoRoom(again);
            Assert.False(GameState.Instance!.SoundController.MusicEnabled);
            Assert.True(GameState.Instance.SoundController.SoundsEnabled);
        }
    }
    // The room's settings button marks new avatars and frames; the avatar button in the window wears the same mark,
    // so the marked button has its reason in sight. The window's mark was never switched on.
    [Fact]
    public void A_new_avatar_marks_the_settings_button_and_the_avatar_button_inside_the_window()
    {
        using var host = new HeadlessHost(_folder);
        BootIntoRoom(host);
        BootedGame.PastTheOpening(host);
        host.StepUntil(() => KettleVaneContext.WindowManager?.CurrentWindow is null, 600);
        var vanity = GameState.Instance!.VanityItemsController;
        var locked = vanity.GetAllAvatarsInfo(true).Select(a => a.VanityItemId).First(id => !vanity.IsItemUnlocked(id));
        host.Invoke(() =>
        {
            vanity.UnlockItem(locked, "test");
            GameObject.FindFirstObjectByType<SettingsUI>()!.Init();
        });
        var ui = GameObject.FindFirstObjectByType<SettingsUI>()!;
        Assert.True(ui.NewItemsPip!.ActiveSelf, "the settings button has no mark for a new avatar");

        host.Invoke(ui.Button!.SimulateClick);
        Assert.True(host.StepUntil(() => Top<SettingsWindow>() is { Controller.IsVisible: true }, 300), "the settings window did not open");
        Assert.True(Top<SettingsWindow>()!.NewVanityItemsPip!.ActiveInHierarchy, "the window shows no reason for the settings button's mark");
    }
}
