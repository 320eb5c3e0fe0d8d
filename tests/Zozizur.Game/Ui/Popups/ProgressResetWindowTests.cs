/*
 * Drives the progress reset window from its countdown to the restart it asks for. The constructor
 * sets up translations, the bundle, the window's template and a services object whose restart only
 * counts up, and Dispose undoes the static registrations before it drops the rig.
 */
using KettleVane.Platform;
using Zozizur.Core.Controller;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Game.Tests.Ui.Popups;

[Collection(EngineProcess.Name)]
public sealed class ProgressResetWindowTests : IDisposable
{
    private readonly PopupRig _rig = new(s => s.ForType(WindowContentType.Embedded).Add<ProgressResetWindow>());
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the earlier translator,
    /// which Dispose puts back.
    /// </summary>
    private readonly Func<string, string?>? _translator = UiTexts.Translator;
    private int _restarts;

    public ProgressResetWindowTests()
    {
        UiTexts.Translator = key => LocaleController.CanTranslate(key) ? LocaleController.Translate(key) : null;
        new ShippedBundles().DownloadBundle("common_windows");
        TemplateRegistry.Register(nameof(ProgressResetWindow), NoticeWindowsTemplate.BuildProgressReset);
        _rig.Windows.Manager.Services = new WindowsContext { RestartGame = () => _restarts++ };
    }

    public void Dispose()
    {
        TemplateRegistry.Unregister(nameof(ProgressResetWindow));
        UiTexts.Translator = _translator;
        _rig.Dispose();
    }

    /// <summary>
    /// Ties go to the even neighbour: 29.5 gives 30, but 28.5 gives 28.
    /// </summary>
    [Theory]
    [InlineData(29.5f, "Reset (30s)")]
    [InlineData(28.5f, "Reset (28s)")]
    [InlineData(0.4f, "Reset (0s)")]
    public void The_countdown_rounds_half_seconds_to_even(float remaining, string line) =>
        Assert.Equal(line, ProgressResetWindow.TimerLine(remaining));

    [Fact]
    public void The_real_button_comes_after_the_countdown_and_the_restart_a_second_after_the_wipe()
    {
        CommonWindowsHelper.ShowProgressResetWindow();
        _rig.Windows.Step(0.5f);
        var window = Assert.IsType<ProgressResetWindow>(_rig.Windows.Manager.CurrentWindow?.Window);
        Assert.True(window.FakeResetButton!.ActiveSelf);
        Assert.False(window.ResetButton!.GameObject.ActiveSelf);

        // One tick as long as the whole timeout ends the countdown without stepping that many
        // frames.
        window.Tick(window.ResetTimeout);
        Assert.True(window.ResetButton.GameObject.ActiveSelf);
        Assert.False(window.FakeResetButton.ActiveSelf);

        // Clicks twice to show that a repeated press leads to one restart: none after 0.5 s,
        // exactly one after 1.5 s.
        window.ResetButton.Button!.OnClick.Invoke();
        window.ResetButton.Button!.OnClick.Invoke();
        _rig.Windows.Step(0.5f);
        Assert.Equal(0, _restarts);
        _rig.Windows.Step(1f);
        Assert.Equal(1, _restarts);
        Assert.False(window.Controller.IsVisible);
    }
}
