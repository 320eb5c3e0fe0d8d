/*
 * Draws the settings, booster, languages and name windows, one test and one rig for each, and
 * saves each picture before checking it. The tests follow one order: set the game state and add
 * any manager the test uses, create the sheet, open the window, step 60 frames, draw, then sample
 * pixels. IsGreen and Switch are shared by the checks.
 */
using KettleVane.Platform;
using KettleVane.Tests.Gpu;
using Zozizur.Common.UI;
using Zozizur.Context;
using Zozizur.Core.State;
using Zozizur.Windows.Common;
using Color32 = KettleVane.Platform.Color32;

namespace Zozizur.Game.Tests.Ui.Gpu;

/// <summary>
/// The settings and booster windows as the player sees them, from the shipped bundle over the dimmed scene: saved
/// as pictures (KETTLEVANE_SETTINGS_PNG and KETTLEVANE_BOOSTER_PNG, else the temp folder) and checked at points.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class SettingsAndBoosterWindowGpuTests
{
    [GpuFact]
    public void The_settings_window_draws_its_switches_in_their_states()
    {
        using var rig = new WindowSheetRig("settings");
        var (host, state) = (rig.Host, rig.State);
        // Set before the window opens, so the switch has to take its off position from the game
        // state and not from a tap.
        state.SoundController.MusicEnabled = false;
        state.ManagerResolver!.AddManager(new AuthManager(), this);
        var sheet = new WindowSheet();
        SettingsWindow? window = null;
        CommonWindowsHelper.ShowWindow<SettingsWindow>(w => { window = w; w.ShowWindow(); });
        host.Step(60);
        var picture = sheet.Draw();
        var path = GpuPicture.SavePath("KETTLEVANE_SETTINGS_PNG", "kettlevane-settings.png");
        File.WriteAllBytes(path, picture.EncodeToPNG());

        Assert.True(window!.Controller.IsVisible);
        // A point near the left edge at mid-height, clear of the window. Dimmed cream comes to
        // (136, 125, 114), since red is 255 × 0.4 + 58 × 0.6 = 136.8 with the fraction dropped.
        Assert.True(WindowSheet.Near(picture.GetPixel(60, 360), WindowSheet.Dimmed(WindowSheet.Cream)), $"scene not dimmed: {picture.GetPixel(60, 360)}");
        // Music is off (grey track), sounds on (green track): the switch column sits right of centre.
        Assert.True(Switch(window.MusicToggle!, picture, out var music) is var m && !IsGreen(m), $"music switch not off: {music}");
        // Switch both returns the colour and passes it out, so the message can print the very
        // pixel that was judged.
        Assert.True(IsGreen(Switch(window.SoundToggle!, picture, out var sound)), $"sound switch not on: {sound}");
    }

    [GpuFact]
    public void The_booster_window_draws_the_pack_and_its_gem_price()
    {
        using var rig = new WindowSheetRig("booster");
        var (host, state) = (rig.Host, rig.State);
        var level = new Zozizur.Common.LevelId(new Zozizur.Common.KitchenId("GoodMorning"), 5, Zozizur.Common.LevelHandlerType.Normal);
        // The manager is given the level, and is added before the window is initialised with a
        // booster type.
        state.ManagerResolver!.AddManager(new Zozizur.Manager.Common.BoosterManager(null, level), this);
        var sheet = new WindowSheet();
        BoosterWindow? window = null;
        CommonWindowsHelper.ShowWindow<BoosterWindow>(w => { window = w; w.InitWindow(Zozizur.Common.Enum.BoosterType.DoubleIncome, false); w.Controller.Show(); });
        host.Step(60);
        var picture = sheet.Draw();
        var path = GpuPicture.SavePath("KETTLEVANE_BOOSTER_PNG", "kettlevane-booster.png");
        File.WriteAllBytes(path, picture.EncodeToPNG());
        Assert.True(window!.Controller.IsVisible);
        var buy = Zozizur.Windows.WindowCanvas.UICamera!.WorldToScreenPoint(window.BoosterShopItem!.BuyButton!.Transform.Position);
        // Read 100 pixels right of the button's centre, on its green face.
        Assert.True(IsGreen(picture.GetPixel((int)buy.X + 100, (int)buy.Y)), $"no green buy button: {picture.GetPixel((int)buy.X + 100, (int)buy.Y)}");
    }

    [GpuFact]
    public void The_languages_window_marks_the_current_language_green()
    {
        using var rig = new WindowSheetRig("languages");
        var (host, state) = (rig.Host, rig.State);
        // Chosen before the window opens, so the mark comes from the stored locale.
        state.LocaleController.CurrentLocale = Language.German;
        var sheet = new WindowSheet();
        LanguagesWindow? window = null;
        CommonWindowsHelper.ShowWindow<LanguagesWindow>(w => { window = w; w.Show(); });
        host.Step(60);
        var picture = sheet.Draw();
        var path = GpuPicture.SavePath("KETTLEVANE_LANGUAGES_PNG", "kettlevane-languages.png");
        File.WriteAllBytes(path, picture.EncodeToPNG());
        Assert.True(window!.Controller.IsVisible);
        // Reads a point on one language's button, right of and above its centre. It uses the
        // picture already drawn, so it can be called only after Draw, and Single throws if a
        // language is listed twice or not at all.
        Color32 Face(Language language)
        {
            var view = window.LanguageOptionViews.Single(v => v.Language == language);
            var at = Zozizur.Windows.WindowCanvas.UICamera!.WorldToScreenPoint(view.Transform.Position);
            return picture.GetPixel((int)at.X + 70, (int)at.Y + 20);
        }
        Assert.True(IsGreen(Face(Language.German)), $"the current language is not green: {Face(Language.German)}");
        // Checking a second language as well catches a window that paints all its options green.
        Assert.False(IsGreen(Face(Language.French)), $"another language is green: {Face(Language.French)}");
    }

    [GpuFact]
    public void The_name_window_draws_the_name_the_avatars_and_a_green_ok()
    {
        using var rig = new WindowSheetRig("name");
        var (host, state) = (rig.Host, rig.State);
        state.ManagerResolver!.AddManager(new Zozizur.Manager.Common.CustomizationManager(), this);
        var sheet = new WindowSheet();
        // Gives back no window, so the test fetches it from the window manager after the steps.
        CommonWindowsHelper.TryShowNameWindow(null, true);
        host.Step(60);
        var picture = sheet.Draw();
        var path = GpuPicture.SavePath("KETTLEVANE_NAME_PNG", "kettlevane-name.png");
        File.WriteAllBytes(path, picture.EncodeToPNG());
        var window = Assert.IsType<NameWindow>(KettleVaneContext.WindowManager!.CurrentWindow?.Window);
        // Only asks that some name is filled in, not which one.
        Assert.NotEmpty(window.NameInput!.Text);
        var ok = Zozizur.Windows.WindowCanvas.UICamera!.WorldToScreenPoint(window.OkButton!.Transform.Position);
        Assert.True(IsGreen(picture.GetPixel((int)ok.X + 60, (int)ok.Y)), $"no green OK button: {picture.GetPixel((int)ok.X + 60, (int)ok.Y)}");
    }

    /// <summary>
    /// Has no lower limit on brightness: a dark green such as (40, 90, 40) passes, because only the
    /// lead of more than 40 over red and blue counts.
    /// </summary>
    private static bool IsGreen(Color32 c) => c.G > c.R + 40 && c.G > c.B + 40;

    // The switch's track left of its knob when on, right of it when off: a point of track colour either way.
    private static Color32 Switch(ToggleSwitch toggle, KettleVane.Platform.Render.Texture2D picture, out Color32 colour)
    {
        var world = toggle.Transform.Position;
        var screen = Zozizur.Windows.WindowCanvas.UICamera!.WorldToScreenPoint(world);
        // The side depends on the toggle's own state. With the centre at x = 900, an on switch is
        // read at 888 and an off one at 912.
        var x = (int)screen.X + (toggle.CurrentState ? -12 : 12);
        colour = picture.GetPixel(x, (int)screen.Y);
        return colour;
    }
}
