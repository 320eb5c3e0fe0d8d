/*
 * Draws the tutorial overlay through a real graphics device and checks the result by reading
 * single pixels. A TutorialFixture holds settings, texts and the game room, and one off-screen
 * camera renders the overlay's canvas and a plain sky scene into the same texture. The lesson's
 * first step is started on two targets and captured, then game time is moved on, a tap is faked
 * and a second capture is taken from the same camera. World positions become pixels through that
 * camera, so its set-up must come before both captures. The two pictures are joined into one PNG
 * after the pixel checks.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using KettleVane.Tests.Gpu;
using Zozizur.Core.Common;
using Zozizur.Game.Tests.Ui;
using Zozizur.Manager;
using Zozizur.Tutorial.Settings;
using Zozizur.Tutorial.View;
using static Zozizur.Game.Tests.Tutorial.TutorialFixture;
using Camera = KettleVane.Platform.Render.Camera;
using Color = KettleVane.Platform.Color;
using Color32 = KettleVane.Platform.Color32;
using Image = KettleVane.Platform.UI.Image;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace Zozizur.Game.Tests.Tutorial.Gpu;

/// <summary>
/// The shipped overlay over a sky-blue scene with two targets, one step with two spotlights (the left one with the
/// hand), then the same once the skip button has faded in: saved side by side (KETTLEVANE_TUTORIAL_PNG, else the temp
/// folder) and checked at points.
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class TutorialViewGpuTests
{
    /// <summary>
    /// Size of one captured picture in pixels. The camera's view height and the sheet's halves are
    /// derived from it.
    /// </summary>
    private const int W = 1280, H = 720;
    private static readonly Color32 Sky = new(0x6C, 0xB8, 0xE8, 0xFF);

    private static bool Near(Color32 a, Color32 b, int tolerance = 14) => GpuPicture.Near(a, b, tolerance);

    /// <summary>
    /// Compares brightness by channel sum: Sky adds up to 108 + 184 + 232 = 524, so a dimmed pixel
    /// must stay below about 314.
    /// </summary>
    private static bool Darker(Color32 c, Color32 than) => c.R + c.G + c.B < (than.R + than.G + than.B) * 0.6f;

    /// <summary>
    /// Sky fails this at once with its red of 108, and so does a dimmed sky. Only a light, warm
    /// fill passes.
    /// </summary>
    private static bool IsCream(Color32 c) => c.R > 235 && c.G > 222 && c.B > 195 && c.R >= c.B;

    private static RectTransform Target(Transform canvas, string name, Vector2 at)
    {
        var rt = new GameObject(name, true).RectTransform!;
        rt.SetParent(canvas, false);
        rt.SizeDelta = new Vector2(140f, 140f);
        rt.AnchoredPosition = at;
        return rt;
    }

    [GpuFact]
    public void the_overlay_dims_the_scene_around_two_clear_spotlights_with_the_hand_and_bubble_and_fades_its_skip_button_in()
    {
        // Using declarations are disposed in reverse order, so the GPU window closes before the
        // fixture. The window may be tiny because the pictures are taken from a render texture of
        // their own.
        using var f = new TutorialFixture(Info("Lesson", "GoodMorning"));
        using var gpu = new GpuWindow(64, 64, "tutorial");
        var hand = new TutorialCursorState { Enable = true, Offset = new Vector2(60f, -190f) };
        f.Settings["Lesson"] =
        [
            new TutorialStep
            {
                // Hole screens pair with the targets passed to TryStartStep by position: the first
                // goes with the left target and alone carries the hand.
                HoleScreens =
                [
                    new TutorialHoleScreenState { HoleScale = Vector2.One, Cursor = hand },
                    new TutorialHoleScreenState { HoleScale = Vector2.One },
                ],
                Bubble = new TutorialBubbleState { Enable = true, AnchoredPosition = new Vector2(0f, 200f), AnchorMin = new Vector2(0.5f, 0.5f), AnchorMax = new Vector2(0.5f, 0.5f) },
            },
        ];
        f.Texts["Tutorials.GoodMorning.Lesson.Step_0"] = "Tap the left one!";
        var bundles = new ShippedBundles();
        bundles.DownloadBundle(TutorialViewTemplate.Bundle);
        bundles.DownloadBundle("common_windows");
        var template = TutorialViewTemplate.Build();
        // The controller makes its own view from the template, so the template can be destroyed.
        // Everything below uses the view read back from f.Tc.
        f.Tc.InstantiateTutorialView(template.GetComponent<TutorialView>()!);
        EngineObject.Destroy(template);
        f.Tc.LoadTutorials(new SceneName(SceneType.Room, "Room_GoodMorning"));
        var lesson = new TutorialsManagerTests.Lesson("Lesson");
        f.Manager().Box!.AddTutorialHandler(lesson);
        lesson.Init(f.Tc.GetTutorialSettings(f.Config.TutorialInfos!.Tutorials[0])!, f.Config.TutorialInfos.Tutorials[0]);

        var target = new RenderTexture(W, H);
        var camera = new GameObject("TestCamera").AddComponent<Camera>();
        // Orthographic size is half the visible height, so 720 units fill 720 pixels and one
        // canvas unit is one pixel.
        camera.OrthographicSize = H / 2f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.BackgroundColor = Color.Black;
        camera.TargetTexture = target;
        // Switched off so that stepped frames do not draw with it. GpuFrame.Capture is handed the
        // camera for each picture.
        camera.Enabled = false;
        var view = f.Tc.TutorialView!;
        // The overlay needs the same camera as the scene, or the dimming would not land in the
        // captured texture.
        view.GetComponent<Canvas>()!.WorldCamera = camera;
        var scene = new GameObject("Scene", true).AddComponent<Canvas>();
        scene.RenderMode = RenderMode.ScreenSpaceCamera;
        scene.WorldCamera = camera;
        var back = new GameObject("Back", true);
        var backRect = back.RectTransform!;
        backRect.SetParent(scene.Transform, false);
        // Anchors at the corners with no extra size stretch the backdrop over the whole canvas, so
        // every sampled point has sky behind the overlay.
        backRect.AnchorMin = Vector2.Zero;
        backRect.AnchorMax = Vector2.One;
        backRect.SizeDelta = Vector2.Zero;
        var image = back.AddComponent<Image>();
        image.Sprite = Sprite.FromTexture(Texture2D.Solid(Color.White, 8, 8));
        // The white sprite is tinted, which leaves exactly the colour the checks compare with.
        // Bytes are scaled to 0..1, for example 108 / 255 = 0.42.
        image.Color = new Color(Sky.R / 255f, Sky.G / 255f, Sky.B / 255f);
        var left = Target(scene.Transform, "Left", new Vector2(-320f, -60f));
        var right = Target(scene.Transform, "Right", new Vector2(320f, -60f));
        f.Room.Host.Step();

        Assert.True(lesson.TryStartStep(0, [left, right]));
        f.Room.Host.Step(90);
        // Brings pending canvas changes into the picture before it is captured.
        Canvas.ForceUpdateCanvases();
        var first = GpuFrame.Capture(target, camera);

        Vector2 Screen(Transform t) => camera.WorldToScreenPoint(t.Position);
        var l = Screen(left);
        var r = Screen(right);
        Assert.True(Near(first.GetPixel((int)l.X, (int)l.Y), Sky), $"left spotlight not clear: {first.GetPixel((int)l.X, (int)l.Y)}");
        Assert.True(Near(first.GetPixel((int)r.X, (int)r.Y), Sky), $"right spotlight not clear: {first.GetPixel((int)r.X, (int)r.Y)}");
        // Three points outside both holes: two near the bottom corners, and one midway between the
        // spotlights at their own height.
        foreach (var (x, y) in new[] { (40, 40), (W / 2, (int)l.Y), (W - 40, 60) })
            Assert.True(Darker(first.GetPixel(x, y), Sky), $"not dimmed at {x},{y}: {first.GetPixel(x, y)}");
        // The hand sits at its offset below the left spotlight only: there the dim gives way to the hand's drawing.
        var cursors = view.GetComponentsInChildren<TutorialCursorView>(false).Where(c => c.GameObject.ActiveInHierarchy).ToList();
        Assert.Single(cursors);
        var h = Screen(cursors[0].Transform);
        Assert.True(h.X > l.X && h.Y < l.Y, $"hand at {h}, spotlight at {l}");
        // The dimmed pixel between the spotlights is the reference for an area without a hand.
        var dim = first.GetPixel(W / 2, (int)l.Y);
        var handPixels = 0;
        // Samples 11 by 11 points, 6 pixels apart, around the hand. More than 10 of the 121 must
        // differ from the dim, so a few stray pixels do not count as a drawing.
        for (var dy = -30; dy <= 30; dy += 6)
            for (var dx = -30; dx <= 30; dx += 6)
                if (!Near(first.GetPixel((int)h.X + dx, (int)h.Y + dy), dim, 24)) handPixels++;
        Assert.True(handPixels > 10, $"no hand drawn at {h}");
        var bubble = Screen(view.Bubble!.Transform);
        // Takes 17 samples from 160 pixels left to 160 right, on a row 30 pixels above the
        // bubble's position. Seven cream ones are enough, which leaves room for samples that hit
        // lettering.
        var cream = Enumerable.Range(-8, 17).Count(i => IsCream(first.GetPixel((int)bubble.X + i * 20, (int)bubble.Y + 30)));
        Assert.True(cream > 6, $"no cream bubble at {bubble}: {first.GetPixel((int)bubble.X, (int)bubble.Y + 30)}");

        // A player who keeps tapping for 4 s of game time is offered the skip button, which fades in over 0.5 s.
        Assert.False(view.SkipButton!.GameObject.ActiveInHierarchy && view.SkipButtonCanvasGroup!.Alpha > 0.01f);
        f.Now = 4.5f;
        // The release is visible only to this one check. It is cleared before the frames run, so
        // they do not read further taps.
        f.Released = true;
        lesson.CheckSoftLock();
        f.Released = false;
        f.Room.Host.Step(45);
        Canvas.ForceUpdateCanvases();
        var second = GpuFrame.Capture(target, camera);
        Assert.Equal(1f, view.SkipButtonCanvasGroup!.Alpha, 2);
        var skip = Screen(view.SkipButton.Transform);
        // Scene and step are the same in both captures, so a clear change at the button's position
        // shows that the button itself was drawn.
        Assert.False(Near(second.GetPixel((int)skip.X, (int)skip.Y), first.GetPixel((int)skip.X, (int)skip.Y), 30),
            $"no skip button drawn at {skip}: {second.GetPixel((int)skip.X, (int)skip.Y)}");

        // A failed check above throws first, so in that case no new picture is written.
        var picture = WindowSheetPair(first, second);
        var path = GpuPicture.SavePath("KETTLEVANE_TUTORIAL_PNG", "kettlevane-tutorial.png");
        File.WriteAllBytes(path, picture.EncodeToPNG());
        Assert.Empty(f.Room.Errors);
    }

    /// <summary>
    /// Copies a into the left half and b into the right half, shifted by W, giving a sheet of 2560
    /// by 720. Both must be at least W by H.
    /// </summary>
    private static Texture2D WindowSheetPair(Texture2D a, Texture2D b)
    {
        var sheet = new Texture2D(W * 2, H);
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
            {
                sheet.SetPixel(x, y, a.GetPixel(x, y));
                sheet.SetPixel(W + x, y, b.GetPixel(x, y));
            }
        // SetPixel only changes the pending pixel data; Apply commits it to the texture.
        sheet.Apply();
        return sheet;
    }
}
