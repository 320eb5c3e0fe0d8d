/*
 * Opens the settings window over a fresh game state and checks its switches, buttons, link row and
 * captions. The constructor prepares the state with a replaced notifications controller, loads the
 * shipped window bundle and registers the template, in that order, and Open then shows the window
 * and steps half a second. Tests change stored settings or the system permission before they call
 * Open, because the window reads them as it is shown. Two further tests build a ToggleSwitch and a
 * LoadingAnim on bare objects and need no settings window.
 */
using KettleVane.Platform;
using Zozizur.Common.UI;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.Notifications;
using Zozizur.Core.State;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public sealed class SettingsWindowTests : IDisposable
{
    private readonly WindowsRig _rig = new(s => s.Add<SettingsWindow>());
    private readonly GameState _state;
    private readonly object _owner = new();

    // A device whose system refuses notifications until the player opens its settings.
    private bool _systemPermits = true;
    /// <summary>
    /// Counts calls of the replaced openSystemSettings, so a test can tell one opening from none or
    /// several.
    /// </summary>
    private int _systemSettingsOpened;

    public SettingsWindowTests()
    {
        var folder = Path.Combine(_rig.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        // The with expression keeps the shipped controller table and replaces just the
        // notifications entry. Its permission lambda reads _systemPermits at each call, so a test
        // can still change the answer after this constructor has run.
        _state = ShippedGameState.CreateForTests(folder, addControllers: s => ShippedControllerTable.AddTo(s, ControllerTableSources.Shipped with
        {
            Notifications = state => new NotificationsController(state, new DesktopNotificationController(), systemPermission: () => _systemPermits,
                openSystemSettings: () => _systemSettingsOpened++),
        }));
        // Loading is synchronous, so the bundle is held before any template is built; constructing
        // ShippedBundles also points TemplateAssets.Source at the bundles.
        new ShippedBundles().DownloadBundle("common_windows");
        TemplateRegistry.Register(nameof(SettingsWindow), SettingsWindowTemplate.Build);
    }

    public void Dispose()
    {
        // The registry and the game state are static and would carry over into the next test, so
        // both are put back before the rig goes.
        TemplateRegistry.Unregister(nameof(SettingsWindow));
        GameState.ResetInstanceForTests();
        _rig.Dispose();
    }

    private SettingsWindow? Open(bool withAuth = true)
    {
        // The window closes itself when the scene has no AuthManager, so it is added before the
        // window is requested.
        if (withAuth) _state.ManagerResolver!.AddManager(new AuthManager(), _owner);
        SettingsWindow? window = null;
        // The window is captured in the callback and stays null if the callback has not run by the
        // end of the half second stepped below.
        CommonWindowsHelper.ShowWindow<SettingsWindow>(w => { window = w; w.ShowWindow(); });
        _rig.Step(0.5f);
        return window;
    }

    [Fact]
    public void The_switches_show_the_stored_settings_and_write_each_change_through_its_controller()
    {
        // Music starts off and triple tap on, so the clicks below cover a change in each
        // direction; sound is left alone and must come up on.
        _state.SoundController.MusicEnabled = false;
        _state.TripleTapController.Enabled = true;
        var window = Open()!;
        Assert.True(window.Controller.IsVisible);
        Assert.False(window.MusicToggle!.CurrentState);
        Assert.True(window.SoundToggle!.CurrentState);
        Assert.True(window.TripleTapToggle!.CurrentState);
        Assert.Same(window.MusicToggle.OffSprite, window.MusicToggle.Graphic!.Sprite);

        window.MusicToggle.Button!.OnClick.Invoke();
        window.SoundToggle.Button!.OnClick.Invoke();
        window.VibrationToggle!.Button!.OnClick.Invoke();
        window.TripleTapToggle.Button!.OnClick.Invoke();

        Assert.True(_state.SoundController.MusicEnabled);
        Assert.False(_state.SoundController.SoundsEnabled);
        Assert.False(_state.VibrationController.Enabled);
        Assert.False(_state.TripleTapController.Enabled);
        Assert.Same(window.MusicToggle.OnSprite, window.MusicToggle.Graphic.Sprite);
        Assert.Empty(_rig.Log.Errors);
    }

    [Fact]
    public void Notifications_turned_on_without_the_systems_permission_stay_off_open_the_system_settings_and_keep_the_choice()
    {
        _systemPermits = false;
        var window = Open()!;
        Assert.False(window.NotificationToggle!.CurrentState);

        // The click separates two values: the player's choice is stored as on, while the switch
        // goes on showing off because the system refuses. Reading either one alone would miss half
        // of the rule.
        window.NotificationToggle.Button!.OnClick.Invoke();

        Assert.False(window.NotificationToggle.CurrentState);
        Assert.Same(window.NotificationToggle.OffSprite, window.NotificationToggle.Graphic!.Sprite);
        Assert.Equal(1, _systemSettingsOpened);
        Assert.True(_state.NotificationsController!.NotificationsEnabled);
    }

    [Fact]
    public void Buttons_that_would_open_nothing_are_hidden_and_the_version_line_is_written()
    {
        var window = Open()!;
        // No sign-in is offered and nobody is signed in; this is the phone build. Languages are offered.
        Assert.False(window.LoginButton!.GameObject.ActiveSelf);
        Assert.False(window.LogoutButton!.GameObject.ActiveSelf);
        Assert.True(window.LanguageButton!.GameObject.ActiveSelf);
        Assert.False(window.QuitButton!.GameObject.ActiveSelf);
        Assert.False(window.ProfileDeleteButton!.GameObject.ActiveSelf);
        Assert.False(window.IdCopyButton!.GameObject.ActiveSelf);
        Assert.False(window.LoadingAnim!.GameObject.ActiveSelf);
        Assert.StartsWith("Version ", window.VersionText!.Text!.Text);
        Assert.Equal("", window.ProfileIdText!.Text!.Text);
    }

    /// <summary>With the help centre and the privacy page configured, "Help" once stood under "Language", cut to "Hilf".</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_link_buttons_shown_stand_side_by_side_clear_of_each_other_the_account_row_and_the_foot(bool support, bool policy)
    {
        var window = Open()!;
        // The visibility is forced after opening, so ArrangeLinks has to run again to place the
        // buttons now active.
        window.SupportButton!.GameObject.SetActive(support);
        window.PolicyButton!.GameObject.SetActive(policy);
        window.ArrangeLinks();
        // Turns position and size into edges: a centre at 100 with a width of 60 gives 70 to 130.
        // This assumes a centred pivot, and boxes are comparable only when their objects share
        // parent and anchors.
        static (float X0, float Y0, float X1, float Y1) Box(GameObject o)
        {
            var rt = o.GetComponent<RectTransform>()!;
            return (rt.AnchoredPosition.X - rt.SizeDelta.X / 2f, rt.AnchoredPosition.Y - rt.SizeDelta.Y / 2f,
                rt.AnchoredPosition.X + rt.SizeDelta.X / 2f, rt.AnchoredPosition.Y + rt.SizeDelta.Y / 2f);
        }
        // The comparisons are strict, so boxes that merely touch, such as 0 to 100 and 100 to 200,
        // do not overlap.
        static bool Overlap((float X0, float Y0, float X1, float Y1) a, (float X0, float Y0, float X1, float Y1) b) =>
            a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1;
        var links = new[] { window.SupportButton, window.LanguageButton, window.PolicyButton }
            .Where(b => b!.GameObject.ActiveSelf).Select(b => Box(b!.GameObject)).ToList();
        // The language button is counted in every case, so the three cases expect one, two and
        // three links.
        Assert.Equal(1 + (support ? 1 : 0) + (policy ? 1 : 0), links.Count);
        // Centred as a group.
        Assert.Equal(0f, (links.Min(l => l.X0) + links.Max(l => l.X1)) / 2f, 1f);
        // The login and copy buttons are hidden in this setup but still measured, so the links
        // also keep clear of the places where those can appear.
        var others = new[] { window.LoginButton!.GameObject, window.NameEditButton!.GameObject, window.ProfileIdText!.GameObject, window.VersionText!.GameObject, window.IdCopyButton!.GameObject }.Select(Box).ToList();
        for (var i = 0; i < links.Count; i++)
        {
            // Starting at i + 1 checks each pair once and never a link against itself; three links
            // make three pairs.
            for (var j = i + 1; j < links.Count; j++) Assert.False(Overlap(links[i], links[j]), $"link {i} over link {j}");
            foreach (var other in others) Assert.False(Overlap(links[i], other), $"link {i} over {other}");
        }
    }

    [Fact]
    public void Without_a_sign_in_front_in_the_scene_the_window_closes_again()
    {
        var window = Open(withAuth: false);
        _rig.Step(0.5f);
        Assert.False(window!.Controller.IsVisible);
        Assert.Null(_rig.Manager.CurrentWindow);
    }

    [Fact]
    public void A_switch_pressed_while_on_reports_off_and_shows_the_off_picture_even_when_rebound()
    {
        var host = new GameObject("Switch");
        var toggle = host.AddComponent<ToggleSwitch>();
        toggle.Button = host.AddComponent<KettleVane.Platform.UI.Button>();
        toggle.Graphic = host.AddComponent<KettleVane.Platform.UI.Image>();
        var reported = new List<bool>();
        toggle.Setup(true, reported.Add);
        // Binding twice must replace the first listener. With two listeners one click would report
        // twice, and the switch could flip back to where it began.
        toggle.Setup(true, reported.Add);

        toggle.Button.OnClick.Invoke();

        Assert.Equal([false], reported);
        Assert.False(toggle.CurrentState);
        Assert.Equal(1, toggle.Button.OnClick.ListenerCount);
    }

    [Fact]
    public void The_busy_indicator_goes_away_after_its_delay_and_counts_anew_when_shown_again()
    {
        var host = new GameObject("Loading");
        // The object stays inactive until both fields are set, so the delay begins from the
        // configured second when it is activated.
        host.SetActive(false);
        var anim = host.AddComponent<LoadingAnim>();
        anim.HideInsteadOfWarning = true;
        anim.WarningDelay = 1f;
        host.SetActive(true);
        // Thirty frames must fall short of the one-second delay and seventy in all must pass it;
        // at 60 frames a second that is 0.5 s and about 1.17 s.
        _rig.Host.Step(30);
        Assert.True(host.ActiveSelf);
        _rig.Host.Step(40);
        Assert.False(host.ActiveSelf);

        host.SetActive(true);
        Assert.Equal(1f, anim.RemainingDelay, 3);
    }

    // The profile id's copy button was a thin strip under its caption, the word standing out over its top edge.
    [Fact]
    public void every_caption_on_a_settings_button_is_no_taller_than_its_button()
    {
        var window = Open()!;
        var faults = new List<string>();
        // Hidden buttons and labels are included, since several of them are inactive in this setup
        // and would otherwise go unchecked.
        foreach (var button in window.GameObject.GetComponentsInChildren<KettleVane.Platform.UI.Button>(includeInactive: true))
        {
            var height = ((RectTransform)button.Transform).Rect.Height;
            foreach (var label in button.GameObject.GetComponentsInChildren<KettleVane.Platform.UI.Label>(includeInactive: true))
            {
                var box = label.RectTransform!.Rect.Height;
                // The font size is held against the smaller of the two heights, so a tall label
                // box cannot excuse text that stands out of a low button.
                if (label.FontSize > MathF.Min(box, height)) faults.Add($"{button.GameObject.Name}: {label.FontSize} in a box of {box} on a button of {height}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
