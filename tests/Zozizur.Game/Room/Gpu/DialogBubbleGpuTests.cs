/*
 * Opens the intro dialog at phone size, advances it to the second line and compares the layout
 * with the pixels drawn. Screen size and language are set before the dialog opens, so its text and
 * bubble are laid out for them. Two cameras then render into one texture: a scene camera for the
 * plain background and the UI camera for the dialog. OnScreen turns UI rectangles into pixel
 * positions in that frame, which the assertions use to look for colours.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Tests.Gpu;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Game.Tests.Room.Windows;
using Zozizur.Windows;
using Zozizur.Windows.Room.DialogWindows;
using Camera = KettleVane.Platform.Render.Camera;
using Color32 = KettleVane.Platform.Color32;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace Zozizur.Game.Tests.Room.Gpu;

/// <summary>
/// Emma's line of the intro, in German, on a 2400 × 1080 phone screen: her bubble is drawn inside the screen and
/// left of the Skip button, her name plate with it. The frame is written to KETTLEVANE_DIALOG_PNG (else the temp
/// folder) so it can be looked at.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class DialogBubbleGpuTests
{
    private const int W = 2400, H = 1080;
    /// <summary>
    /// Differs from White by 31 in blue, so the background can be told apart from the bubble.
    /// </summary>
    private static readonly Color32 Cream = new(0xFF, 0xF4, 0xE0, 0xFF);
    private static readonly Color32 White = new(0xFF, 0xFF, 0xFF, 0xFF);

    [GpuFact]
    public void Emmas_bubble_is_drawn_inside_a_wide_screen_and_left_of_skip()
    {
        using var rig = new RoomWindowsRig();
        using var window = new GpuWindow(64, 64, "dialog bubble");
        Screen.SetSize(W, H);
        rig.State.LocaleController.CurrentLocale = Language.German;
        rig.Helper.TryShowDialogWindow(rig.Dialogs.GetDialogInfo(RoomWindowsRig.Episode, "Intro")!, null);
        // Gives the window time to open before Next is clicked; the second run does the same for
        // the new bubble.
        rig.Run(0.6f);
        var dialog = rig.Top<DialogWindow>()!;
        dialog.Next!.SimulateClick();
        rig.Run(0.6f);
        var bubble = dialog.BubblesRoot!.Bubbles[^1];
        // Makes sure the newest bubble is the right-hand one, the side where it could run into
        // Skip.
        Assert.Equal(CharacterPosition.Right, bubble.CharacterPosition);

        var target = new RenderTexture(W, H);
        var scene = new GameObject("Main Camera").AddComponent<Camera>();
        scene.Transform.Position = new Vector3(0, 0, -10);
        scene.OrthographicSize = H / 2f;
        scene.BackgroundColor = Cream;
        // Every layer except UI, so the dialog is left to the UI camera.
        scene.CullingMask = ~(1 << KettleVane.Platform.Render.LayerMask.UI);
        scene.TargetTexture = target;
        scene.Enabled = false;
        var ui = WindowCanvas.UICamera!;
        ui.TargetTexture = target;
        ui.Enabled = false;
        // The UI camera has just been given a new target, so the canvases are laid out again
        // before the capture and before any rectangle is measured.
        KettleVane.Platform.UI.Canvas.ForceUpdateCanvases();
        var frame = GpuFrame.Capture(target, scene, ui);
        // Written before the assertions, so a failing run still leaves its picture.
        File.WriteAllBytes(GpuPicture.SavePath("KETTLEVANE_DIALOG_PNG", "kettlevane-dialog.png"), frame.EncodeToPNG());

        var back = OnScreen(bubble.DialogBack!.RectTransform!);
        var skip = OnScreen(dialog.Skip!.GameObject.RectTransform!);
        var plate = OnScreen(bubble.CharacterNameBack!.RectTransform!);
        Assert.True(back.XMax < skip.XMin && plate.XMax < skip.XMin, $"the bubble {back} or its plate {plate} reaches Skip {skip}");
        // The bubble's white where its rectangle says, and nothing of it between its right edge and the screen's.
        var (midY, rightX) = ((int)back.Center.Y, (int)back.XMax);
        // The search area stays 20 pixels inside the left and right edges and within 20 of the
        // middle height, away from corners and borders.
        Assert.True(GpuPicture.Any(frame, (int)back.XMin + 20, midY - 20, rightX - 20, midY + 20, White, 6), "no bubble drawn in its place");
        Assert.False(GpuPicture.Any(frame, rightX + 30, midY - 20, W - 1, midY + 20, White, 6), "bubble white right of the bubble");
        Assert.True(GpuPicture.Any(frame, (int)plate.XMin + 10, (int)plate.Center.Y - 8, (int)plate.XMax - 10, (int)plate.Center.Y + 8,
            new Color32(0x4F, 0xA3, 0xE3, 0xFF), 30), "no name plate drawn in its place");
    }

    /// <summary>
    /// Call it after the UI camera has its target. Screen and texture are both W by H, so the
    /// points serve as frame pixels without scaling. Two opposite corners are enough, and taking
    /// the minimum and maximum keeps the rectangle valid whichever comes first.
    /// </summary>
    private static Rect OnScreen(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var camera = WindowCanvas.UICamera!;
        var a = camera.WorldToScreenPoint(corners[0]);
        var c = camera.WorldToScreenPoint(corners[2]);
        return Rect.MinMaxRect(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y));
    }
}
