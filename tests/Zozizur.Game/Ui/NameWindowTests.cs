/*
 * Drives the name window from opening to closing and compares what the player sees with what the
 * game state stores. The constructor creates a game state on a folder in the rig's data directory,
 * adds the customization manager and registers the window templates. Each test then opens a
 * window, fires button click events directly and steps the rig so that the windows can react.
 * Names are checked through the state's PlayerInfoController, avatars through the customization
 * manager. Dispose undoes the template registrations and the game state instance, because both are
 * static and would reach the next test.
 */
using KettleVane.Platform;
using Zozizur.Common.UI;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public sealed class NameWindowTests : IDisposable
{
    private readonly WindowsRig _rig = new(s => s.Add<NameWindow>().Add<NoticeWindow>().Add<SettingsWindow>());
    private readonly GameState _state;
    private readonly CustomizationManager _customization;
    /// <summary>
    /// Counts runs of the hide action that Open hands over. It adds up over several openings within
    /// one test and starts at 0 for each test, because xUnit creates a new instance of the class
    /// every time.
    /// </summary>
    private int _hideActions;

    public NameWindowTests()
    {
        // The folder lies under the rig's data directory, so the rig has to exist first; its field
        // initializer runs before this body.
        var folder = Path.Combine(_rig.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        _state = ShippedGameState.CreateForTests(folder);
        _customization = new CustomizationManager(state: _state);
        _state.ManagerResolver!.AddManager(_customization, this);
        new ShippedBundles().DownloadBundle("common_windows");
        TemplateRegistry.Register(nameof(NameWindow), NameWindowTemplate.Build);
        TemplateRegistry.Register(nameof(NoticeWindow), CommonWindowTemplates.BuildNotice);
        TemplateRegistry.Register(nameof(SettingsWindow), SettingsWindowTemplate.Build);
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    public void Dispose()
    {
        foreach (var name in new[] { nameof(NameWindow), nameof(NoticeWindow), nameof(SettingsWindow) }) TemplateRegistry.Unregister(name);
        GameState.ResetInstanceForTests();
        _rig.Dispose();
    }

    /// <summary>
    /// Returns the window only once it is both current and visible; the half-second step gives the
    /// opening time to finish. The first assertion prints the logged errors, so an opening that
    /// failed shows its cause and not just a type mismatch.
    /// </summary>
    private NameWindow Open()
    {
        CommonWindowsHelper.TryShowNameWindow(() => _hideActions++, true);
        _rig.Step(0.5f);
        Assert.True(_rig.Manager.CurrentWindow?.Window is NameWindow, string.Join("\n", _rig.Log.Errors));
        var window = Assert.IsType<NameWindow>(_rig.Manager.CurrentWindow?.Window);
        Assert.True(window.Controller.IsVisible);
        return window;
    }

    /// <summary>
    /// Activate has to come first: selecting the field empties it, so text set beforehand would be
    /// wiped.
    /// </summary>
    private void Type(NameWindow window, string text)
    {
        window.NameInput!.Activate();
        window.NameInput.Text = text;
    }

    [Fact]
    public void An_untouched_name_is_kept_as_stored_and_a_drawn_name_stores_its_code_not_its_words()
    {
        var stored = _state.PlayerInfoController.GetRawName();
        var window = Open();
        Assert.Equal(_state.PlayerInfoController.GetPlayerName(), window.NameInput!.Text);
        window.OkButton!.Button!.OnClick.Invoke();
        _rig.Step(0.5f);
        Assert.Equal(stored, _state.PlayerInfoController.GetRawName());
        Assert.Equal(1, _hideActions);

        window = Open();
        window.RandomizeButton!.Button!.OnClick.Invoke();
        // Taken before OK is pressed, to compare with the stored name afterwards. RawName holds
        // the code, while the field shows the words that GetName makes of it.
        var code = window.RawName;
        Assert.StartsWith("stdname_", code);
        Assert.Equal(_state.PlayerInfoController.GetName(code), window.NameInput!.Text);
        window.OkButton!.Button!.OnClick.Invoke();
        _rig.Step(0.5f);
        Assert.Equal(code, _state.PlayerInfoController.GetRawName());
        Assert.Equal(2, _hideActions);
    }

    [Fact]
    public void Selecting_the_field_clears_it_and_leaving_it_empty_brings_the_stored_name_back()
    {
        var window = Open();
        var shown = window.NameInput!.Text;
        window.NameInput.Activate();
        Assert.Equal("", window.NameInput.Text);
        // Nothing was typed since the field was cleared, so leaving it brings back the text read
        // at opening.
        window.NameInput.Deactivate();
        Assert.Equal(shown, window.NameInput.Text);
    }

    [Fact]
    public void A_two_letter_name_shows_the_short_name_notice_and_comes_back_while_three_letters_are_checked_and_stored()
    {
        var before = _state.PlayerInfoController.GetRawName();
        var window = Open();
        // Two letters are refused and three are accepted, so "Al" and "Ada" sit on either side of
        // the limit. The refusal must leave the stored name alone and must not run the hide
        // action.
        Type(window, "Al");
        window.OkButton!.Button!.OnClick.Invoke();
        _rig.Step(0.5f);
        var notice = Assert.IsType<NoticeWindow>(_rig.Manager.CurrentWindow?.Window);
        Assert.Equal(UiTexts.Translate(NameWindow.ShortNameErrorText), notice.MainText!.Text!.Text);
        Assert.Equal(before, _state.PlayerInfoController.GetRawName());
        Assert.Equal(0, _hideActions);

        notice.OkButton!.Button!.OnClick.Invoke();
        _rig.Step(0.5f);
        // Looked up again because the notice had taken its place as the current window.
        window = Assert.IsType<NameWindow>(_rig.Manager.CurrentWindow?.Window);
        Type(window, "Ada");
        window.OkButton!.Button!.OnClick.Invoke();
        // The wait is split: after 0.3 seconds the name check is still running and its loading
        // animation shows, and 1.5 seconds more let it finish, store the name and close the
        // window.
        _rig.Step(0.3f);
        Assert.True(window.LoadingAnim!.GameObject.ActiveSelf);
        _rig.Step(1.5f);
        Assert.Equal("Ada", _state.PlayerInfoController.GetRawName());
        Assert.False(window.Controller.IsVisible);
        // The hide action given at the first opening runs once, after the name is taken.
        Assert.Equal(1, _hideActions);
    }

    [Fact]
    public void The_avatar_picked_is_worn_even_when_the_name_is_refused()
    {
        var window = Open();
        var other = window.Avatars.First(a => !a.Locked && a.Item.Name != _customization.PlayerAvatar.Name);
        // Both lookups are evaluated before the click, while PlayerAvatar still names the avatar
        // worn at opening.
        var worn = window.Avatars.Single(a => a.Item.Name == _customization.PlayerAvatar.Name);
        other.SelectButton!.Button!.OnClick.Invoke();
        Assert.True(other.SelectionCircle!.GameObject.ActiveSelf);
        // The worn one is still marked, but not with the chosen one's ring.
        Assert.NotEqual(other.SelectionCircle.Sprite?.Name, worn.SelectionCircle!.Sprite?.Name);
        Type(window, "fuck you");
        window.OkButton!.Button!.OnClick.Invoke();
        _rig.Step(1.5f);

        Assert.Equal(other.Item.Name, _customization.PlayerAvatar.Name);
        var notice = Assert.IsType<NoticeWindow>(_rig.Manager.CurrentWindow?.Window);
        Assert.Equal(UiTexts.Translate(NameWindow.InvalidNameErrorText), notice.MainText!.Text!.Text);
        Assert.NotEqual("fuck you", _state.PlayerInfoController.GetRawName());
        Assert.Equal(0, _hideActions);
    }

    [Fact]
    public void The_strip_shows_the_unlocked_avatars_and_with_few_of_them_the_locked_ones_greyed_and_shut()
    {
        var window = Open();
        var unlocked = _customization.GetUnlockedAvatarsInfo(8).Select(a => a.Name).ToList();
        var locked = _customization.GetLockedAvatars(2).Select(a => a.Name).ToList();
        // Guards the check of the shut buttons below, since Assert.All also passes on an empty
        // collection.
        Assert.NotEmpty(locked);
        // Sorting both sides compares which avatars are present, duplicates included, and leaves
        // their order in the strip open.
        Assert.Equal(unlocked.Concat(locked).Order(), window.Avatars.Select(a => a.Item.Name).Order());
        Assert.All(window.Avatars.Where(a => a.Locked), a => Assert.False(a.SelectButton!.Button!.Interactable));
        Assert.Single(window.Avatars, a => a.SelectionCircle!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_settings_window_shows_the_name_and_its_edit_button_opens_the_name_window_which_leads_back()
    {
        // Registered before the settings window opens; the other tests here run without an
        // AuthManager.
        _state.ManagerResolver!.AddManager(new AuthManager(), this);
        CommonWindowsHelper.TryShowSettingsWindow();
        _rig.Step(0.5f);
        var settings = Assert.IsType<SettingsWindow>(_rig.Manager.CurrentWindow?.Window);
        Assert.Equal(_customization.PlayerName, settings.NameText!.Text!.Text);
        settings.NameEditButton!.Button!.OnClick.Invoke();
        _rig.Step(0.5f);
        var window = Assert.IsType<NameWindow>(_rig.Manager.CurrentWindow?.Window);
        window.RandomizeButton!.Button!.OnClick.Invoke();
        window.OkButton!.Button!.OnClick.Invoke();
        _rig.Step(0.5f);
        settings = Assert.IsType<SettingsWindow>(_rig.Manager.CurrentWindow?.Window);
        Assert.Equal(_customization.PlayerName, settings.NameText!.Text!.Text);
        // The closed name window still holds the drawn code, so the caption is checked against the
        // draw itself and not only against the manager's current name.
        Assert.Equal(_state.PlayerInfoController.GetName(window.RawName), settings.NameText.Text.Text);
    }
}
