using KettleVane.Platform;
using KettleVane.Tests.Gpu;
using Zozizur.Game.Tests.Room.Windows;
using Zozizur.Game.Tests.Ui.Gpu;
using Zozizur.Windows.Room;
using Zozizur.Windows.Room.DialogWindows;
using Zozizur.Windows.Room.ImprovementWindows;
using Color32 = KettleVane.Platform.Color32;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace Zozizur.Game.Tests.Room.Gpu;

/// <summary>
/// The room windows as the player sees them, from the shipped bundles: the tasks window with a green and a grey
/// price button, the improvement window with three looks (the selected one larger, the premium glow and plum price),
/// and the dialog window with a character each side and the speaker's bubble. Saved as a sheet
/// (KETTLEVANE_ROOM_WINDOWS_PNG, else the temp folder) and checked at points.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class RoomWindowSheetTests
{
    private static readonly Color32 Green = new(0x4C, 0xBB, 0x5E, 0xFF);
    private static readonly Color32 Grey = new(0xB8, 0xB0, 0xA8, 0xFF);
    private static readonly Color32 Plum = new(0x7B, 0x5E, 0xA7, 0xFF);


    private static ImprovementVariantButton Button(ImprovementWindow window, string variant) =>
        window.Items.Single(b => b.GameObject.ActiveSelf && b.ImprovementVariant!.Name == variant);

    /// <summary>How wide the button's back is drawn: the run of pixels across its middle that are not the panel's cream.</summary>
    private static int Width(Texture2D picture, ImprovementVariantButton button)
    {
        var corners = new Vector3[4];
        ((RectTransform)button.Transform).GetWorldCorners(corners);
        var camera = Zozizur.Windows.WindowCanvas.UICamera!;
        var middle = camera.WorldToScreenPoint((corners[0] + corners[2]) * 0.5f);
        var (cx, cy) = ((int)(middle.X * picture.Width / Screen.Width), (int)(middle.Y * picture.Height / Screen.Height));
        bool Panel(int x) => WindowSheet.Near(picture.GetPixel(x, cy), WindowSheet.Cream, 16);
        var left = cx;
        while (left > 0 && !Panel(left - 1)) left--;
        var right = cx;
        while (right < picture.Width - 1 && !Panel(right + 1)) right++;
        return right - left;
    }

    [GpuFact]
    public void The_tasks_improvement_and_dialog_windows_draw_from_the_shipped_bundles()
    {
        using var rig = new RoomWindowsRig();
        using var window = new GpuWindow(64, 64, "room windows");
        var sheet = new WindowSheet();
        var frames = new List<Texture2D>();
        var path = GpuPicture.SavePath("KETTLEVANE_ROOM_WINDOWS_PNG", "kettlevane-room-windows.png");
        try { Draw(rig, sheet, frames); }
        finally { if (frames.Count > 0) File.WriteAllBytes(path, WindowSheet.Sheet(frames).EncodeToPNG()); }
    }

    private static void Draw(RoomWindowsRig rig, WindowSheet sheet, List<Texture2D> frames)
    {
        // (1) two open tasks, one affordable: Tables and Sofa open together after the counter.
        rig.Stars(1);
        foreach (var done in new[] { "Clean", "WallPaint", "Floor", "Counter" })
            rig.State.TasksController.CompleteTask(RoomWindowsRig.Episode, rig.Tasks.GetTaskInfo(done)!);
        rig.State.TasksController.LastTaskHidden(RoomWindowsRig.Episode);
        var tasks = rig.Tasks.GetActiveTasks(false);
        Assert.Equal(2, tasks.Count);
        // Both cost a star as shipped; the sofa is made dearer for this picture only (the parsed configs are shared).
        var sofa = rig.Tasks.GetTaskInfo("Sofa")!;
        var price = sofa.Price;
        sofa.Price = 3;
        try
        {
            rig.Tasks.ShowTasksWindow();
            rig.Run(1f);
        }
        finally
        {
            sofa.Price = price;
        }
        var tasksWindow = rig.Top<TasksWindow>()!;
        var first = sheet.Draw();
        frames.Add(first);
        Assert.True(GpuPicture.Any(first, 300, 150, 980, 330, Green), "no green buy button");
        Assert.True(GpuPicture.Any(first, 300, 150, 980, 330, Grey, 20), "no grey not-enough button");
        tasksWindow.Controller.Hide();
        rig.Run(0.5f);

        // (2) the wall paint's three looks with the premium one selected: larger, glowing, its plum price shown.
        rig.Helper.TryShowImprovementWindow(rig.Tasks.GetTaskInfo("WallPaint")!);
        rig.Run(1f);
        var improvement = rig.Top<ImprovementWindow>()!;
        improvement.Items.Single(b => b.GameObject.ActiveSelf && b.ImprovementVariant!.Name == "premium_0").InvokeClick();
        rig.Run(0.2f);
        var second = sheet.Draw();
        frames.Add(second);
        Assert.True(GpuPicture.Any(second, 100, 20, 1180, 260, Plum, 40), "no plum premium look or price");
        // A plain look selected stands larger than its unselected neighbour, measured across its back on the picture.
        var plain = Button(improvement, "default_1");
        plain.InvokeClick();
        rig.Run(0.3f);
        var selected = sheet.Draw();
        frames.Add(selected);
        var other = Button(improvement, "default_0");
        Assert.True(Width(selected, plain) > Width(selected, other) * 1.05f,
            $"the selected look is not larger: {Width(selected, plain)} against {Width(selected, other)} pixels");
        improvement.OnClickCancel();
        rig.Run(0.5f);

        // (3) the intro: the chef left, Emma right, the chef's bubble above them.
        rig.Helper.TryShowDialogWindow(rig.Dialogs.GetDialogInfo(RoomWindowsRig.Episode, "Intro")!, null);
        rig.Run(1f);
        var dialog = rig.Top<DialogWindow>()!;
        Assert.Equal(2, dialog.CharactersLayout!.ActiveCharacters.Count);
        var third = sheet.Draw();
        frames.Add(third);
        Assert.True(GpuPicture.Any(third, 0, 0, 400, 360, new Color32(0xF2, 0xC6, 0xA0, 0xFF), 25), "no character on the left");
        Assert.True(GpuPicture.Any(third, 880, 0, 1280, 360, new Color32(0xC2, 0x8E, 0x2A, 0xFF), 25), "no listener tinted on the right");
        Assert.True(GpuPicture.Any(third, 300, 420, 980, 640, new Color32(0xFF, 0xFF, 0xFF, 0xFF), 5), "no bubble");
    }
}
