/*
 * Opens the style window through the rig's real helper and judges what a player would see in it.
 * One test walks the shipped tasks that offer more than one look and collects the pictures across
 * them; the other builds a bare room item in front of its own camera and compares where the window
 * and the item land on screen. Both follow the same order: open, run frames until the window is
 * up, then read it through the rig's Top.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.Config;
using Zozizur.Core.Room;
using Zozizur.Windows;
using Zozizur.Windows.Room.ImprovementWindows;
using Camera = KettleVane.Platform.Render.Camera;

namespace Zozizur.Game.Tests.Room.Windows;

/// <summary>The style window shows each look's own picture, and leaves the spot being styled in view.</summary>
[Collection(EngineProcess.Name)]
public sealed class StyleWindowLooksTests
{
    [Fact]
    public void Every_look_of_every_shipped_spot_shows_its_own_picture()
    {
        // The rig puts its window manager into a static context, so it has to be disposed before
        // another test builds one.
        using var rig = new RoomWindowsRig();
        rig.Run(0.1f);
        // A spot with one look is placed at once, without the window.
        var tasks = rig.State.TasksController.GetTasksInfo(RoomWindowsRig.Episode)!
            .Where(t => t.Type == TaskType.Improvement && rig.Improvements.GetImprovementInfo(t.Info)?.ImprovementVariants?.Count > 1).ToList();
        Assert.NotEmpty(tasks);
        // The set outlives the loop over tasks, so a sprite shared by two different spots fails as
        // surely as one shared by two looks of the same spot.
        var pictures = new HashSet<Sprite>();
        foreach (var task in tasks)
        {
            rig.Helper.TryShowImprovementWindow(task);
            rig.Run(0.5f);
            var window = rig.Top<ImprovementWindow>()!;
            // Inactive items are left out, since they are not drawn and carry no look to check.
            var looks = window.Items.Where(b => b.GameObject.ActiveSelf).ToList();
            Assert.NotEmpty(looks);
            foreach (var look in looks)
            {
                var icon = look.Icon!;
                Assert.True(icon.GameObject.ActiveSelf && icon.Image?.Sprite is not null, $"{task.Info} {look.ImprovementVariant!.Name} shows no picture");
                Assert.True(pictures.Add(icon.Image!.Sprite!), $"{task.Info} {look.ImprovementVariant!.Name} shows a picture another look shows");
            }
            // The window must be gone before the next task opens its own, or Top could return the
            // one just checked.
            window.Controller.Hide();
            rig.Run(0.5f);
        }
    }

    [Theory]
    [InlineData(-250f, true)]
    [InlineData(200f, false)]
    public void The_window_takes_the_half_of_the_screen_the_spot_leaves_free(float spotY, bool high)
    {
        using var rig = new RoomWindowsRig();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.OrthographicSize = 360f;
        // The camera looks at height 0, so a spot at -250 lies in the lower half and the window
        // must go high, while one at 200 lies in the upper half and the window must stay low.
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        // A spot as wide as the room and a fifth of its height: the floor along the bottom, or a wall's band higher up.
        var spot = new GameObject("spot_Floor").AddComponent<RoomItemController>();
        spot.Improvement = new ImprovementModel("Floor");
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(spot.Transform, false);
        picture.Transform.Position = new Vector3(0f, spotY, 0f);
        picture.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(Texture2D.Solid(Color.White, 1200, 140));
        Assert.True(rig.Helper.TryShowImprovementWindow(spot));
        rig.Run(0.8f);
        var window = rig.Top<ImprovementWindow>()!;
        Assert.Equal(high, window.IsHigh);

        var corners = new Vector3[4];
        window.Panel!.GetWorldCorners(corners);
        // The panel is drawn by the UI camera and the spot by the main camera, so their world
        // positions cannot be compared directly; each goes through its own camera into screen
        // pixels first.
        var ui = WindowCanvas.UICamera!;
        var (bottom, top) = (ui.WorldToScreenPoint(corners[0]).Y, ui.WorldToScreenPoint(corners[1]).Y);
        var bounds = picture.GetComponent<SpriteRenderer>()!.Bounds;
        var (spotBottom, spotTop) = (camera.WorldToScreenPoint(bounds.Min).Y, camera.WorldToScreenPoint(bounds.Max).Y);
        // Clear means wholly above or wholly below: the window's bottom at or over the spot's top,
        // or its top at or under the spot's bottom.
        Assert.True(bottom >= spotTop || top <= spotBottom, $"the window ({bottom:F0}..{top:F0}) covers the spot ({spotBottom:F0}..{spotTop:F0})");
        Assert.InRange(top, 0f, Screen.Height);
        Assert.InRange(bottom, 0f, Screen.Height);
    }
}
