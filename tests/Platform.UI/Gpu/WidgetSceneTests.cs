using KettleVane.Tests.Gpu;
using KettleVane.Platform.Render;
using Raylib_cs;
using Camera = KettleVane.Platform.Render.Camera;
using Color = KettleVane.Platform.Color;
using Image = KettleVane.Platform.UI.Image;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace KettleVane.Platform.UI.Tests;

/// <summary>
/// One fixture screen with every widget, drawn through the raylib backend into a 640 × 360 render texture at one canvas
/// unit per pixel, saved as a PNG (KETTLEVANE_WIDGETS_PNG, else the temp folder) and checked at a few points.
/// Layout, from the bottom-left: a red image, a sliced panel, a quarter radial fill, a half slider, a toggle, a button
/// with a label, two soft masks over an image and a letter (black hides, white keeps), a red image masked to a quarter dial, and a scroll view whose blue content is masked to its viewport.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class WidgetSceneTests
{
    private const int W = 640, H = 360;
    private static readonly Color32 Back = new(255, 244, 224, 255);

    [GpuFact]
    public void Every_widget_draws_where_it_is_laid_out()
    {
        using var host = new HeadlessHost(screenWidth: W, screenHeight: H);
        using var window = new GpuWindow(64, 64, "widgets");
        var pixels = DrawFixture();
        var path = Environment.GetEnvironmentVariable("KETTLEVANE_WIDGETS_PNG") is { Length: > 0 } p ? p : Path.Combine(Path.GetTempPath(), "kettlevane-widgets.png");
        File.WriteAllBytes(path, pixels.EncodeToPNG());
        Color32 At(int x, int y) => pixels.GetPixel(x, y);

        AssertColor(new Color32(232, 85, 61, 255), At(40, 40));             // image
        AssertColor(new Color32(76, 187, 94, 255), At(130, 40));            // sliced panel border area and centre alike
        AssertColor(new Color32(47, 143, 64, 255), At(260 + 20, 40 + 20));  // radial fill: upper right quarter
        AssertColor(Back, At(260 - 20, 40 - 20));                          //   not lower left
        AssertColor(new Color32(79, 163, 227, 255), At(340, 40));           // slider fill, left half
        AssertColor(new Color32(184, 176, 168, 255), At(420, 40));          //   background, right half
        AssertColor(new Color32(242, 177, 52, 255), At(480, 40));           // toggle's check mark (on)
        AssertColor(Back, At(540, 40));                                    // soft mask: black hides the child
        Assert.False(Differs(At, 520, 20, 560, 60, Back), "the black soft mask let text through");
        Assert.True(Differs(At, 580, 20, 620, 60, new Color32(232, 85, 61, 255)), "the white soft mask hid its text");
        AssertColor(new Color32(232, 85, 61, 255), At(600, 40));            //   white keeps it
        AssertColor(new Color32(232, 85, 61, 255), At(540, 260));           // graphic mask: inside the dial's quarter
        AssertColor(Back, At(500, 220));                                   //   outside it
        AssertColor(new Color32(79, 163, 227, 255), At(60, 200));           // scroll content inside the viewport
        AssertColor(Back, At(60, 290));                                    //   masked above it
        AssertColor(new Color32(120, 80, 200, 255), At(600, 155));          // mirrored image
        Assert.True(Differs(At, 200, 190, 400, 230, new Color32(76, 187, 94, 255)), "the button's label left no ink");
    }

    private static Texture2D DrawFixture()
    {
        var target = new RenderTexture(W, H);
        var cam = new GameObject("ui camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.OrthographicSize = H / 2f;
        cam.BackgroundColor = Back;
        cam.TargetTexture = target;
        cam.Enabled = false;
        var canvas = new GameObject("canvas", rect: true).AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        var root = canvas.RectTransform!;

        Image(root, 20, 20, 40, 40, new Color(232 / 255f, 85 / 255f, 61 / 255f));
        var panel = Image(root, 100, 20, 60, 40, new Color(76 / 255f, 187 / 255f, 94 / 255f));
        panel.Sprite = Render.Sprite.Create(Texture2D.Solid(Color.White, 16, 16), new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f), 1f, border: new Vector4(4, 4, 4, 4));
        panel.Type = ImageType.Sliced;
        var dial = Image(root, 220, 0, 80, 80, new Color(47 / 255f, 143 / 255f, 64 / 255f));
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillAmount = 0.25f;

        var sliderBack = Image(root, 320, 30, 160, 20, new Color(184 / 255f, 176 / 255f, 168 / 255f));
        var slider = sliderBack.GameObject.AddComponent<Slider>();
        var fill = Image(sliderBack.RectTransform!, 0, 0, 0, 0, new Color(79 / 255f, 163 / 255f, 227 / 255f)).RectTransform!;
        fill.AnchorMin = Vector2.Zero; fill.AnchorMax = new Vector2(0, 1); fill.SizeDelta = Vector2.Zero;
        slider.FillRect = fill;
        slider.Value = 0.5f;

        var toggleBack = Image(root, 470, 30, 20, 20, Color.White);
        var toggle = toggleBack.GameObject.AddComponent<Toggle>();
        toggle.Graphic = Image(toggleBack.RectTransform!, 2, 2, 16, 16, new Color(242 / 255f, 177 / 255f, 52 / 255f));
        toggle.IsOn = true;

        var button = Image(root, 200, 180, 200, 60, new Color(76 / 255f, 187 / 255f, 94 / 255f));
        button.GameObject.AddComponent<Button>();
        var label = UITestScene.Rect("label", button.RectTransform!, 0, 0, 200, 60).GameObject.AddComponent<Label>();
        label.Text = "<b>Play</b> <color=#3A2E2A>now</color>";
        label.FontSize = 36;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;

        var viewport = UITestScene.Rect("viewport", root, 20, 120, 120, 120);
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = Image(viewport, 0, 0, 120, 400, new Color(79 / 255f, 163 / 255f, 227 / 255f)).RectTransform!;
        scroll.Content = content;

        foreach (var (x, mask) in new[] { (520f, Color.Black), (580f, Color.White) })
        {
            var holder = UITestScene.Rect($"soft{x}", root, x, 20, 40, 40);
            holder.GameObject.AddComponent<SoftMask>().MaskTexture = Texture2D.Solid(mask);
            Image(holder, 0, 0, 40, 40, new Color(232 / 255f, 85 / 255f, 61 / 255f));
            var hidden = UITestScene.Rect($"text{x}", holder, 0, 0, 40, 40).GameObject.AddComponent<Label>();
            hidden.Text = "<b>M</b>";
            hidden.FontSize = 30;
            hidden.Color = new Color(0.1f, 0.1f, 0.6f);
        }

        // A graphic mask shaped by a quarter dial: only the upper-right quarter of the red child shows.
        var dialMask = Image(root, 480, 200, 80, 80, Color.White);
        dialMask.Type = ImageType.Filled;
        dialMask.FillMethod = FillMethod.Radial360;
        dialMask.FillAmount = 0.25f;
        dialMask.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Image(dialMask.RectTransform!, 0, 0, 80, 80, new Color(232 / 255f, 85 / 255f, 61 / 255f));

        // Mirrored by a negative scale (a left arrow made from a right one): still drawn.
        Image(root, 620, 140, 40, 30, new Color(120 / 255f, 80 / 255f, 200 / 255f)).RectTransform!.LocalScale = new Vector3(-1, 1, 1);

        Canvas.ForceUpdateCanvases();
        return GpuFrame.Capture(target, cam);
    }

    private static Image Image(RectTransform parent, float x, float y, float w, float h, Color color)
    {
        var image = UITestScene.Rect($"image{x},{y}", parent, x, y, w, h).GameObject.AddComponent<Image>();
        image.Sprite = Render.Sprite.FromTexture(Texture2D.Solid(Color.White, 8, 8));
        image.Color = color;
        return image;
    }

    private static bool Differs(Func<int, int, Color32> at, int x0, int y0, int x1, int y1, Color32 from)
    {
        for (var y = y0; y < y1; y += 2)
            for (var x = x0; x < x1; x += 2)
            {
                var c = at(x, y);
                if (Math.Abs(c.R - from.R) + Math.Abs(c.G - from.G) + Math.Abs(c.B - from.B) > 60) return true;
            }
        return false;
    }

    private static void AssertColor(Color32 expected, Color32 actual, int tolerance = 6)
    {
        var ok = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(ok, $"expected {expected}, got {actual}");
    }
}
