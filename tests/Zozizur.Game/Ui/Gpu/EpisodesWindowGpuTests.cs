/*
 * Opens the episodes window with GoodMorning unlocked, draws one frame and saves it, then samples
 * that picture at points taken from the window's own objects. The open callback hands the window
 * out through a captured local, and the frame must be drawn before any pixel is read.
 */
using KettleVane.Platform;
using KettleVane.Tests.Gpu;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Windows.Common;
using Color32 = KettleVane.Platform.Color32;

namespace Zozizur.Game.Tests.Ui.Gpu;

/// <summary>
/// The episodes window as the player sees it, from the shipped bundle over the dimmed scene: saved as a picture
/// (KETTLEVANE_EPISODES_PNG, else the temp folder) and checked at points.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class EpisodesWindowGpuTests
{
    /// <summary>
    /// Asks for a green of more than 150 as well as a lead of 40, so a green darkened by the
    /// overlay, such as (60, 140, 60), does not pass.
    /// </summary>
    private static bool IsGreen(Color32 c) => c.G > 150 && c.G > c.R + 40 && c.G > c.B + 40;

    private static bool IsColoured(Color32 c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 40;

    [GpuFact]
    public void The_episodes_window_lists_goodmorning_in_colour_with_its_card_and_a_green_action()
    {
        using var rig = new WindowSheetRig("episodes");
        var (host, state) = (rig.Host, rig.State);
        state.ProgressController.UnlockEpisode("GoodMorning");
        // Added before the window is shown, and after the unlock it reports on.
        state.ManagerResolver!.AddManager(new EpisodesManager(GameState.Instance!, "GoodMorning", null, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader, Zozizur.Context.KettleVaneContext.Instance.LoadingService), this);
        var sheet = new WindowSheet();
        EpisodesWindow? window = null;
        CommonWindowsHelper.ShowWindow<EpisodesWindow>(w => { window = w; w.Init(); w.Controller.Show(); });
        host.Step(90);
        var picture = sheet.Draw();
        var path = GpuPicture.SavePath("KETTLEVANE_EPISODES_PNG", "kettlevane-episodes.png");
        // Saved ahead of the assertions, so a failing run still leaves a picture to look at.
        File.WriteAllBytes(path, picture.EncodeToPNG());

        Assert.True(window!.Controller.IsVisible);
        var camera = Zozizur.Windows.WindowCanvas.UICamera!;
        // With no other restaurant unlocked or added, the list must hold exactly one item.
        var item = Assert.Single(window.Items);
        var face = camera.WorldToScreenPoint(item.CharacterImage!.Transform.Position);
        Assert.True(IsColoured(picture.GetPixel((int)face.X, (int)face.Y)), $"the restaurant's picture is grey: {picture.GetPixel((int)face.X, (int)face.Y)}");
        var buttons = window.EpisodeButtons!;
        // Takes the continue button if it is active, else the start button; the next assertion
        // then fails if neither is, before a hidden button's place is sampled.
        var action = buttons.ButtonContinue!.GameObject.ActiveSelf ? buttons.ButtonContinue : buttons.ButtonStart!;
        Assert.True(action.GameObject.ActiveSelf, "no action for an open restaurant");
        var at = camera.WorldToScreenPoint(action.Transform.Position);
        // Left of its word, which covers the button's middle.
        Assert.True(IsGreen(picture.GetPixel((int)at.X - 100, (int)at.Y)), $"no green action button: {picture.GetPixel((int)at.X - 100, (int)at.Y)}");
    }
}
