#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common.UI.Text;
using Zozizur.Common.HoleScreen;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Tutorial.View;

/// <summary>
/// The overlay's template, built by code from the pictures of the bundle "tutorials" (mask, ring, hand, chef) and
/// the window bundle (bubble panel, skip button): ink at about 70 % over everything, above the windows.
/// </summary>
public static class TutorialViewTemplate
{
    public const string Bundle = "tutorials";
    public const int SortingOrder = WindowCanvas.LessonSortingOrder;

    /// <summary>The size of a hole of scale 1 in reference units: the mask's clear disc on a 1536-high screen.</summary>
    public const float HoleSize = 0.19f * 1536f;

    public static readonly Color Dim = new Color32(0x3A, 0x2E, 0x2A, 0xB3);

    public static void Register()
    {
        TemplateRegistry.Register(nameof(TutorialView), Build);
        TemplateRegistry.Register(nameof(EmptyTutorialView), () => Custom<EmptyTutorialView>());
        TemplateRegistry.Register(nameof(LikeLevelTutorialView), BuildLikeLevel);
        TemplateRegistry.Register(nameof(WaiterTutorialView), () => Custom<WaiterTutorialView>());
    }

    /// <summary>The lesson's skip button, from the screen's middle.</summary>
    public static readonly Vector2 SkipPosition = new(1090f, 60f);

    /// <summary>In the room: below the terrace's lock sign, above the tasks button, on the terrace's fog.</summary>
    public static readonly Vector2 RoomSkipPosition = new(1090f, -190f);

    public static GameObject Build()
    {
        var b = new TemplateBuilder(nameof(TutorialView), rect: true);
        var root = b.Root;
        root.Layer = LayerMask.UI;
        var canvas = b.Add<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.PlaneDistance = 100f;
        canvas.SortingLayerName = WindowCanvas.SortingLayer;
        canvas.SortingOrder = SortingOrder;
        canvas.OverrideSorting = true;
        var scaler = b.Add<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(2731f, 1536f);
        scaler.ReferencePixelsPerUnit = 1f;
        scaler.MatchMode = CanvasScaler.ScreenMatchMode.Expand;
        b.Add<GraphicRaycaster>();
        var view = b.Add<TutorialView>();

        var ui = new UiKit(b, Bundle);
        var windows = new UiKit(b);

        // The dimmed layer: the mask is both the image's own texture and the second hole's, each tiled onto its target.
        var holeRect = b.Node("HoleScreen", rect: true).RectTransform!;
        UiKit.Stretch(holeRect);
        var dim = b.Add<HoleScreenImage>("HoleScreen");
        var mask = UiSprites.Get(Bundle, "hole_mask");
        dim.Sprite = mask;
        dim.Color = Dim;
        dim.RaycastTarget = true;
        if (Shader.Find(BuiltinShaders.HoleMask) is { } shader)
        {
            var material = new Material(shader);
            material.SetTexture("_Texture_1", mask.Texture);
            dim.Material = material;
        }
        view.HoleScreen = b.Add<HoleScreenView>("HoleScreen");

        var circle = ui.Picture("Circles/Circle", "hole_ring", 0, 0, TutorialCircleView.Diameter, TutorialCircleView.Diameter);
        circle.Type = ImageType.Filled;
        circle.FillMethod = FillMethod.Radial360;
        circle.RaycastTarget = false;
        view.Circle = b.Add<TutorialCircleView>("Circles/Circle");
        view.Circle.Image = circle;
        view.Circle.RoundSprite = circle.Sprite;
        view.Circle.LongSprite = TutorialCircleView.Long(circle.Sprite);
        b.Node("Circles/Circle").SetActive(false);

        ui.Rect("ClickRects/ClickRect", 0, 0, HoleSize, HoleSize);
        view.ClickRect = b.Add<TutorialClickRect>("ClickRects/ClickRect");
        b.Node("ClickRects/ClickRect").SetActive(false);

        // The hand's fingertip is at the top of the picture; steps place it below their hole by their cursor offset.
        ui.Picture("Cursors/Cursor", "1f446", 0, 0, 170, 170).RaycastTarget = false;
        view.Cursor = b.Add<TutorialCursorView>("Cursors/Cursor");
        b.Node("Cursors/Cursor").SetActive(false);

        windows.Rect("Bubble", 0, 0, 1300, 360);
        b.Add<CanvasGroup>("Bubble");
        windows.Picture("Bubble/Panel", "panel_cream", 0, 0, 1300, 360).RaycastTarget = false;
        // Well inside the box: at its edge the chef stood on the box's outline.
        var chef = ui.Picture("Bubble/Character", "1f9d1-200d-1f373", -505, 0, 210, 210);
        chef.RaycastTarget = false;
        var text = windows.Label("Bubble/Text", "", UiLook.BodyFont, 60f, UiLook.Ink, 120, 0, 960, 300, TextAnchor.MiddleLeft);
        var bubble = b.Add<TutorialBubbleView>("Bubble");
        bubble.CharacterImage = chef;
        bubble.Text = text;
        view.Bubble = bubble;
        b.Node("Bubble").SetActive(false);

        // On the right of the counter's front, below the guests: in the top right corner it lay over the kitchen's
        // pause button, where a player reaching for the pause skipped the lesson.
        var skip = windows.KeyedButton("Skip", "button_mustard", SkipPosition.X, SkipPosition.Y, 380, 150, "Tutorials.SkipButton");
        var skipRect = b.Node("Skip").RectTransform!;
        skipRect.AnchorMin = skipRect.AnchorMax = new Vector2(0.5f, 0.5f);
        view.SkipButton = skip;
        view.SkipButtonCanvasGroup = b.Add<CanvasGroup>("Skip");
        view.SkipButtonCanvasGroup.Alpha = 0f;
        b.Node("Skip").SetActive(false);
        return b.Finish();
    }

    /// <summary>The likes step's own view: a line low on the screen that tells the player a tap goes on.</summary>
    public static GameObject BuildLikeLevel()
    {
        var b = new TemplateBuilder(nameof(LikeLevelTutorialView), rect: true);
        UiKit.Stretch(b.Root.RectTransform!);
        var view = b.Add<LikeLevelTutorialView>();
        var windows = new UiKit(b);
        windows.Rect("Hint", 0, -640, 1400, 120);
        view.SkipTextGroup = b.Add<CanvasGroup>("Hint");
        view.SkipText = windows.Text("Hint/Text", "Tutorials.TapToContinue", UiLook.TitleFont, 64f, UiLook.White, 0, 0, 1400, 120);
        return b.Finish();
    }

    private static GameObject Custom<T>() where T : BaseCustomTutorialView, new()
    {
        var b = new TemplateBuilder(typeof(T).Name, rect: true);
        UiKit.Stretch(b.Root.RectTransform!);
        b.Add<T>();
        return b.Finish();
    }
}
