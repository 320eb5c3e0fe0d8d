using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using KettleVane.Tests.Gpu;
using Zozizur.Common.UI;
using Camera = KettleVane.Platform.Render.Camera;
using Color = KettleVane.Platform.Color;
using Image = KettleVane.Platform.UI.Image;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace Zozizur.Game.Tests.Ui.Gpu;

/// <summary>
/// Draws the scene (cream, with a HUD strip across the top) and the window canvases into one 1280 × 720 target,
/// as the running game layers them, and reads the pixels back. Pixel coordinates are from the bottom-left.
/// </summary>
internal sealed class WindowSheet
{
    public const int W = 1280, H = 720;
    public static readonly Color32 Cream = new(0xFF, 0xF4, 0xE0, 0xFF);
    public static readonly Color32 Mint = new(0x5C, 0xC8, 0xA8, 0xFF);

    private readonly RenderTexture _target = new(W, H);
    private readonly Camera _scene;

    public WindowSheet()
    {
        _scene = new GameObject("Main Camera").AddComponent<Camera>();
        _scene.Transform.Position = new Vector3(0, 0, -10);
        _scene.OrthographicSize = H / 2f;
        _scene.BackgroundColor = Cream;
        _scene.CullingMask = ~(1 << KettleVane.Platform.Render.LayerMask.UI);
        _scene.TargetTexture = _target;
        _scene.Enabled = false;

        // The HUD strip: a scene-space canvas with one mint bar, as a room's counters would sit.
        var hud = new GameObject("HUD", rect: true).AddComponent<Canvas>();
        hud.RenderMode = RenderMode.ScreenSpaceCamera;
        hud.WorldCamera = _scene;
        var bar = new GameObject("Bar", rect: true);
        var rt = bar.RectTransform!;
        rt.SetParent(hud.Transform, false);
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(0, 60);
        var image = bar.AddComponent<Image>();
        image.Sprite = Sprite.FromTexture(Texture2D.Solid(Color.White, 8, 8));
        image.Color = new Color(Mint.R / 255f, Mint.G / 255f, Mint.B / 255f);
    }

    public Texture2D Draw()
    {
        var ui = Zozizur.Windows.WindowCanvas.UICamera!;
        ui.TargetTexture = _target;
        ui.Enabled = false;
        Canvas.ForceUpdateCanvases();
        return GpuFrame.Capture(_target, _scene, ui);
    }

    /// <summary>Lays four frames out 2 × 2 (first top-left) into one picture.</summary>
    public static Texture2D Sheet(IReadOnlyList<Texture2D> frames)
    {
        var sheet = new Texture2D(W * 2, H * 2);
        for (var i = 0; i < frames.Count && i < 4; i++)
        {
            var ox = i % 2 * W;
            var oy = (1 - i / 2) * H;
            for (var y = 0; y < H; y++)
                for (var x = 0; x < W; x++)
                    sheet.SetPixel(ox + x, oy + y, frames[i].GetPixel(x, y));
        }
        sheet.Apply();
        return sheet;
    }

    public static bool Near(Color32 a, Color32 b, int tolerance = 12) => GpuPicture.Near(a, b, tolerance);

    /// <summary>The scene colour under the 60 % ink of the background.</summary>
    public static Color32 Dimmed(Color32 c) => new((byte)(c.R * 0.4f + 0x3A * 0.6f), (byte)(c.G * 0.4f + 0x2E * 0.6f), (byte)(c.B * 0.4f + 0x2A * 0.6f), 255);
}
