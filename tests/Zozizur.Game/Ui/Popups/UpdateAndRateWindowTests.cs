/*
 * Exercises the forced update window, the store link check and the rating window through the real
 * window manager of a popup rig. The constructor replaces static hooks, the translator and the URL
 * opener, and registers both templates; Dispose must put them back because they outlive the test.
 * Tests open a window through a helper or the version controller, fetch it with Top, press its
 * buttons and then read what the recording lists and counters hold.
 */
using KettleVane.Platform;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.Controller;
using Zozizur.Shop;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui.Popups;

[Collection(EngineProcess.Name)]
public sealed class UpdateAndRateWindowTests : IDisposable
{
    private const string StoreLink = "https://play.google.com/store/apps/details?id=com.kettlevane.game";
    private readonly PopupRig _rig = new(s => s.ForType(WindowContentType.Embedded).Add<ForceUpdateWindow>().Add<RateWindow>());
    /// <summary>
    /// Takes each address the application is asked to open, in order, so no browser starts and a
    /// test can compare the whole list.
    /// </summary>
    private readonly List<string> _opened = new();
    private readonly Func<string, string?>? _translator = UiTexts.Translator;

    public UpdateAndRateWindowTests()
    {
        UiTexts.Translator = key => LocaleController.CanTranslate(key) ? LocaleController.Translate(key) : null;
        new ShippedBundles().DownloadBundle("common_windows");
        TemplateRegistry.Register(nameof(ForceUpdateWindow), NoticeWindowsTemplate.BuildForceUpdate);
        TemplateRegistry.Register(nameof(RateWindow), NoticeWindowsTemplate.BuildRate);
        Application.UrlOpener = _opened.Add;
    }

    public void Dispose()
    {
        TemplateRegistry.Unregister(nameof(ForceUpdateWindow));
        TemplateRegistry.Unregister(nameof(RateWindow));
        Application.UrlOpener = null;
        UiTexts.Translator = _translator;
        _rig.Dispose();
    }

    /// <summary>
    /// Half a second of steps lets the window open before it is read. The type must match exactly,
    /// and the logged errors become the failure message, since a window that failed to show usually
    /// leaves its reason there.
    /// </summary>
    private T Top<T>() where T : BaseWindow
    {
        _rig.Windows.Step(0.5f);
        var window = Assert.IsType<T>(_rig.Windows.Manager.CurrentWindow?.Window);
        Assert.True(window.Controller.IsVisible, string.Join("\n", _rig.Windows.Log.Errors));
        return window;
    }

    [Fact]
    public void A_client_too_old_to_play_cannot_close_the_update_window_so_the_load_waiting_on_it_never_goes_on()
    {
        var wentOn = 0;
        // The flag is set before the window is asked for, so that the request already meets a
        // deprecated client.
        _rig.State.VersionController.SetForceDeprecatedFlag(true);

        _rig.State.VersionController.ShowForceUpdateWindow(() => wentOn++);
        var window = Top<ForceUpdateWindow>();
        // Tries the three ways of closing in turn. The window must then be the same instance and
        // still visible, and the callback count must stay zero, which is what keeps the waiting
        // load from going on.
        _rig.Windows.Manager.TryToHideByBackButton();
        _rig.Windows.Manager.TryToHideByBackgroundClick();
        _rig.Windows.Manager.TryToHideAllWindows(null);
        _rig.Windows.Step(1f);

        Assert.Same(window, _rig.Windows.Manager.CurrentWindow?.Window);
        Assert.True(window.Controller.IsVisible);
        Assert.False(window.DismissButton!.GameObject.ActiveSelf);
        Assert.True(window.SupportButton!.GameObject.ActiveSelf);
        Assert.Equal(0, wentOn);
        window.InstallButton!.OnClick.Invoke();
        Assert.Equal([StoreLink], _opened);
    }

    [Theory]
    [InlineData(ForceUpdateReason.DeprecatedClientVersion, false, "Please update the game to keep playing.")]
    [InlineData(ForceUpdateReason.SaveFromFuture, false, "Your progress was saved by a newer version. Please update.")]
    [InlineData(ForceUpdateReason.NewerVersionRecommended, true, "A new version is available.")]
    public void Only_a_recommended_update_can_be_dismissed_and_the_close_action_runs_whenever_the_window_goes(
        ForceUpdateReason reason, bool dismissable, string text)
    {
        var closed = 0;
        // The link passed here is recorded when the install button is pressed, and the action
        // counts closings.
        CommonWindowsHelper.ShowForceUpdateWindow(new ForceUpdateRequest(StoreLink, reason, () => closed++));
        var window = Top<ForceUpdateWindow>();

        Assert.Equal(dismissable, window.DismissButton!.GameObject.ActiveSelf);
        Assert.Equal(!dismissable, window.SupportButton!.GameObject.ActiveSelf);
        Assert.Equal(dismissable, window.Controller.CanBeHiddenByPlayer);
        Assert.Equal(text, window.ReasonText!.Text!.Text);

        // Installing comes first and must not use up the close action: after the dismissal, or a
        // hide from code where the player can't dismiss, the count is exactly one.
        window.InstallButton!.OnClick.Invoke();
        if (dismissable) window.DismissButton.OnClick.Invoke();
        else window.Controller.Hide();
        _rig.Windows.Step(1f);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// The third link starts with the permitted host's name but belongs to a longer host, so the
    /// host has to match beyond its beginning. A refused link must also leave the opened list
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=x", true)]
    [InlineData("http://play.google.com/store/apps/details?id=x", false)]
    [InlineData("https://play.google.com.evil.example/x", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void The_store_page_opens_only_over_https_on_a_host_the_build_allows(string link, bool opens)
    {
        Assert.Equal(opens, StoreLinks.TryOpen(link));
        Assert.Equal(opens ? [link] : [], _opened);
    }

    /// <summary>
    /// Writes each answer down as a word. A decline carries its rating, so four stars give
    /// "decline:4".
    /// </summary>
    private sealed class RateDialog(bool lessRestrictive) : BaseRateDialogManager(null)
    {
        public readonly List<string> Answers = new();
        public override bool IsLessRestrictivePlatform() => lessRestrictive;
        public override void OnRatePressedAction() => Answers.Add("rate");
        public override void OnDialogDeclinedAction(int? rating = null) => Answers.Add("decline:" + rating);
        public override void OnTechSupportPressed() => Answers.Add("problem");
        public override bool ShowRateDialog() => false;
        public override void DebugShowRateDialog() { }
    }

    /// <summary>
    /// The star is a zero-based index: index 3 is the fourth star and declines with 4, while index
    /// 4 rates. On the restrictive platform all five stars are filled from the start and even index
    /// 0 rates.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 5, "rate")]
    [InlineData(false, 4, 5, "rate")]
    [InlineData(true, 0, 0, "decline:1")]
    [InlineData(true, 3, 0, "decline:4")]
    [InlineData(true, 4, 0, "rate")]
    public void On_a_restrictive_platform_every_star_rates_elsewhere_four_stars_decline_with_that_score(
        bool lessRestrictive, int star, int filledAtStart, string answer)
    {
        var dialog = _rig.Add(new RateDialog(lessRestrictive));
        CommonWindowsHelper.TryShowRateWindow();
        var window = Top<RateWindow>();

        Assert.Equal(filledAtStart, window.FilledStars);
        Assert.Equal(lessRestrictive, window.FiveStarButton!.GameObject.ActiveSelf);
        Assert.Equal(!lessRestrictive, window.RateButton!.GameObject.ActiveSelf);
        window.StarButtons[star].Button!.OnClick.Invoke();
        _rig.Windows.Step(1f);

        Assert.Equal([answer], dialog.Answers);
        Assert.Null(_rig.Windows.Manager.CurrentWindow);
        if (lessRestrictive) Assert.Equal(star + 1, window.FilledStars);
    }
}
