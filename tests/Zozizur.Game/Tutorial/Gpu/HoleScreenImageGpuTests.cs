/*
 * Compares two ways of drawing the tutorial's dim pixel by pixel on the GPU. The overlay's own
 * image and a plain full-size image share one sprite, colour and material, and for each mask
 * layout Place sets the material, Draw captures one image at a time, and the test counts differing
 * pixels. Stripes draws the scene behind them, and Undimmed gives its colours both for drawing and
 * for checking the spotlight.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using KettleVane.Tests.Gpu;
using Zozizur.Common.HoleScreen;
using Zozizur.Game.Tests.Ui;
using Zozizur.Tutorial.View;
using Camera = KettleVane.Platform.Render.Camera;
using Color = KettleVane.Platform.Color;
using Color32 = KettleVane.Platform.Color32;
using Image = KettleVane.Platform.UI.Image;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace Zozizur.Game.Tests.Tutorial.Gpu;

/// <summary>
/// The shipped overlay's dim, cut into its masks' tiles and flat fill, against the same sprite, colour and material
/// drawn as one whole quad over a striped scene: the two pictures must not differ, spotlights apart, overlapping,
/// half off the screen and with none at all.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class HoleScreenImageGpuTests
{
    /// <summary>
    /// The render target, the camera and the pixel loops all use this size, so one world unit is
    /// one pixel and 1280 / 40 gives 32 whole stripes.
    /// </summary>
    private const int W = 1280, H = 720;

    // Each mask's tiling and where its tile starts on the image (0..1 across it); a tile is 1 / tiling wide.
    private static readonly (string Name, (Vector2 Tiling, Vector2 Start)? First, (Vector2 Tiling, Vector2 Start)? Second)[] Cases =
    [
        ("two apart", (new(8f, 4.5f), new(0.2f, 0.3f)), (new(6f, 6f), new(0.6f, 0.5f))),
        ("overlapping", (new(8f, 4.5f), new(0.2f, 0.3f)), (new(5f, 5f), new(0.25f, 0.4f))),
        ("off the edge", (new(4f, 4f), new(-0.1f, 0.85f)), null),
        ("long and narrow", (new(2f, 9f), new(0.1f, 0.05f)), (new(10f, 3f), new(0.85f, 0.2f))),
        ("none", null, null),
    ];

    [GpuFact]
    public void the_cut_dim_draws_the_same_picture_as_the_whole_masked_quad()
    {
        using var host = new HeadlessHost(screenWidth: W, screenHeight: H);
        // The window's small size has no effect on the comparison, since the pictures are read
        // from the render texture.
        using var gpu = new GpuWindow(64, 64, "hole-dim");
        var bundles = new ShippedBundles();
        bundles.DownloadBundle(TutorialViewTemplate.Bundle);
        bundles.DownloadBundle("common_windows");

        var target = new RenderTexture(W, H);
        var camera = new GameObject("TestCamera").AddComponent<Camera>();
        // An orthographic size is half the visible height: 360 units up and down show all 720
        // pixel rows.
        camera.OrthographicSize = H / 2f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.BackgroundColor = Color.Black;
        camera.TargetTexture = target;
        // The disabled camera leaves drawing to the explicit captures in Draw.
        camera.Enabled = false;
        Stripes(camera);

        var template = TutorialViewTemplate.Build();
        var overlay = GameObject.Instantiate(template);
        // Only the copy is used from here on, so the template is removed from the scene.
        EngineObject.Destroy(template);
        overlay.GetComponent<Canvas>()!.WorldCamera = camera;
        overlay.SetActive(true);
        var screen = overlay.GetComponent<TutorialView>()!.HoleScreen!;
        var cut = Assert.IsType<HoleScreenImage>(screen.Image);
        var material = cut.Material!;
        // Anchors from corner to corner with a zero size delta make this quad fill the same parent
        // as the cut image.
        var wholeRect = new GameObject("Whole", true).RectTransform!;
        wholeRect.SetParent(cut.Transform.Parent, false);
        wholeRect.AnchorMin = Vector2.Zero;
        wholeRect.AnchorMax = Vector2.One;
        wholeRect.SizeDelta = Vector2.Zero;
        var whole = wholeRect.GameObject.AddComponent<Image>();
        whole.Sprite = cut.Sprite;
        whole.Color = cut.Color;
        // The material is one shared instance, so each change Place makes reaches both images.
        whole.Material = material;
        whole.RaycastTarget = false;

        foreach (var (name, first, second) in Cases)
        {
            Place(material, HoleScreenView.MainTextureName, first);
            Place(material, string.Format(HoleScreenView.TextureNameFormat, 1), second);
            // The cut image's cells follow the mask tiling, so its geometry must be rebuilt after
            // the material changes; otherwise it would keep the previous case's cells.
            cut.SetVerticesDirty();
            whole.SetVerticesDirty();
            var drawnCut = Draw(target, camera, cut, whole, cutShown: true);
            var drawnWhole = Draw(target, camera, cut, whole, cutShown: false);

            var (differ, worst) = (0, 0);
            for (var y = 0; y < H; y++)
                for (var x = 0; x < W; x++)
                {
                    Color32 a = drawnCut.GetPixel(x, y), b = drawnWhole.GetPixel(x, y);
                    // The largest difference among red, green and blue; alpha is not compared.
                    var d = Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Abs(a.B - b.B));
                    if (d > 0) differ++;
                    worst = Math.Max(worst, d);
                }
            // The cells' texture coordinates are the whole quad's to a float's rounding, which may move a filtered mask texel by one step.
            Assert.True(worst <= 1 && differ < 50, $"{name}: {differ} pixels differ, by up to {worst}");
            if (first is { } hole)
            {
                // The spotlight is there at all: its centre shows the scene undimmed.
                var at = hole.Start + new Vector2(0.5f / hole.Tiling.X, 0.5f / hole.Tiling.Y);
                // For the first case X is 0.2 + 0.5 / 8 = 0.2625 of the width, pixel 336. The case
                // that starts off the screen at -0.1 still has its centre on it, at 0.025 or pixel
                // 32.
                var (px, py) = ((int)(at.X * W), (int)(at.Y * H));
                Assert.True(GpuPicture.Near(drawnCut.GetPixel(px, py), Undimmed(px), 4), $"{name}: no spotlight at {px},{py}: {drawnCut.GetPixel(px, py)}");
            }
        }
    }

    /// <summary>
    /// Mask coordinates are position times tiling plus offset, so an offset of -start * tiling puts
    /// the tile's zero at its start. With start 0.2 and tiling 8 the offset is -1.6: position 0.2
    /// maps to 0 and 0.325 maps to 1. Without a hole the offset is 2, so the image samples 2 to 3,
    /// wholly outside the tile.
    /// </summary>
    private static void Place(Material material, string mask, (Vector2 Tiling, Vector2 Start)? hole)
    {
        var (tiling, start) = hole ?? (Vector2.One, new Vector2(-2f, -2f));
        material.SetTextureScale(mask, tiling);
        material.SetTextureOffset(mask, new Vector2(-start.X * tiling.X, -start.Y * tiling.Y));
    }

    /// <summary>
    /// Exactly one of the two images is enabled per capture. The canvases are updated by hand
    /// because no host frame runs between the switch and the capture.
    /// </summary>
    private static Texture2D Draw(RenderTexture target, Camera camera, Image cut, Image whole, bool cutShown)
    {
        cut.Enabled = cutShown;
        whole.Enabled = !cutShown;
        Canvas.ForceUpdateCanvases();
        return GpuFrame.Capture(target, camera);
    }

    /// <summary>
    /// Whole-number division gives the stripe's index and its parity the colour: pixel 336 is in
    /// stripe 8, which is even and takes the first colour.
    /// </summary>
    private static Color32 Undimmed(int x) => x / 40 % 2 == 0 ? new Color32(0x6C, 0xB8, 0xE8, 0xFF) : new Color32(0xF2, 0xC1, 0x4E, 0xFF);

    // Stripes 40 pixels wide, so a dim or hole drawn a pixel off shows.
    private static void Stripes(Camera camera)
    {
        var scene = new GameObject("Scene", true).AddComponent<Canvas>();
        scene.RenderMode = RenderMode.ScreenSpaceCamera;
        scene.WorldCamera = camera;
        for (var i = 0; i < W / 40; i++)
        {
            var rt = new GameObject("Stripe" + i, true).RectTransform!;
            rt.SetParent(scene.Transform, false);
            rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 0.5f);
            rt.SizeDelta = new Vector2(40f, H);
            // The anchor is at the left edge and the stripe is placed by its centre, hence the
            // extra 20: stripe 0 covers pixels 0 to 40.
            rt.AnchoredPosition = new Vector2(i * 40f + 20f, 0f);
            var image = rt.GameObject.AddComponent<Image>();
            image.Sprite = Sprite.FromTexture(Texture2D.Solid(Color.White, 8, 8));
            // Taking the colour from Undimmed keeps the drawn scene and the expected spotlight
            // colour in step.
            var c = Undimmed(i * 40);
            image.Color = new Color(c.R / 255f, c.G / 255f, c.B / 255f);
        }
    }
}
