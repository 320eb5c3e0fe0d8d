/*
 * Checks the start screen's settings ribbon against a real game state and the shipped "start"
 * bundle. The constructor stores known sound settings, builds the ribbon and steps the rig once,
 * and the tests then press buttons through their OnClick events and read back both the widgets and
 * the stored state. xUnit creates a new instance per test, so each begins with its own rig and
 * state, and Dispose clears the shared GameState instance.
 */
using KettleVane.Platform;
using Zozizur.Common.UI;
using Zozizur.Core.State;

namespace Zozizur.Game.Tests.Ui;

[Collection(EngineProcess.Name)]
public sealed class StartScreenSettingsTests : IDisposable
{
    private readonly WindowsRig _rig = new();
    private readonly GameState _state;
    private readonly StartScreenSettings _settings;

    public StartScreenSettingsTests()
    {
        var folder = Path.Combine(_rig.Host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        _state = ShippedGameState.CreateForTests(folder);
        // Music and sounds get opposite values before the ribbon is built, so a switch wired to
        // the wrong setting would show the wrong state.
        _state.SoundController.MusicEnabled = true;
        _state.SoundController.SoundsEnabled = false;
        new ShippedBundles().DownloadBundle("start");
        _settings = StartScreenBuilder.AddSettings("start");
        _rig.Step();
    }

    public void Dispose()
    {
        EngineObject.Destroy(_settings.GameObject);
        GameState.ResetInstanceForTests();
        _rig.Dispose();
    }

    private void Gear() => _settings.SettingsButton!.OnClick.Invoke();

    private float RibbonX => _settings.SettingsRibbon!.AnchoredPosition.X;

    [Fact]
    public void The_gear_slides_the_ribbon_out_ignores_presses_while_it_moves_and_slides_it_back_hidden()
    {
        Assert.False(_settings.SettingsRibbon!.GameObject.ActiveSelf);

        Gear();
        Assert.True(_settings.SettingsRibbon.GameObject.ActiveSelf);
        _rig.Step(0.3f);
        // This press lands mid-slide and must be dropped; if it counted, the ribbon would not be
        // resting at RibbonPoss.Y after 0.3 + 0.35 = 0.65.
        Gear();
        _rig.Step(0.35f);
        Assert.True(_settings.IsRibbonShown);
        Assert.Equal(_settings.RibbonPoss.Y, RibbonX, 2);

        Gear();
        _rig.Step(0.3f);
        // The ribbon must stay active while sliding back, and is deactivated only by 0.3 + 0.2 =
        // 0.5.
        Assert.True(_settings.SettingsRibbon.GameObject.ActiveSelf);
        _rig.Step(0.2f);
        Assert.False(_settings.IsRibbonShown);
        Assert.False(_settings.SettingsRibbon.GameObject.ActiveSelf);
        Assert.Equal(_settings.RibbonPoss.X, RibbonX, 2);
        Assert.Empty(_rig.Log.Errors);
    }

    [Fact]
    public void The_switches_show_the_stored_settings_and_each_press_stores_the_other_state_with_its_picture()
    {
        var music = _settings.MusicSwitch!;
        var sound = _settings.SoundSwitch!;
        Assert.True(music.CurrentState);
        Assert.False(sound.CurrentState);
        // The build reports a phone, so vibration has its switch.
        Assert.True(_settings.VibrationSwitch!.GameObject.ActiveSelf);

        music.Button!.OnClick.Invoke();
        sound.Button!.OnClick.Invoke();
        _settings.VibrationSwitch.Button!.OnClick.Invoke();

        Assert.False(_state.SoundController.MusicEnabled);
        Assert.True(_state.SoundController.SoundsEnabled);
        // The constructor never sets vibration, so this relies on a fresh state starting with it
        // enabled.
        Assert.False(_state.VibrationController.Enabled);
        Assert.Same(music.OffSprite, music.Graphic!.Sprite);
        Assert.Same(sound.OnSprite, sound.Graphic!.Sprite);
    }
}
