/*
 * Builds two separate object trees in code and returns the component that drives each: AddLayers
 * makes the drifting sprites, AddSettings a camera-space canvas with the ribbon, its switches and
 * the gear. Both go through the same order: create the root, deactivate it, add and fill the
 * components, then activate it. Node makes the rects under the settings canvas, and Switch turns
 * one of them into a toggle. Sliding and clicks are left to the returned StartScreenSettings,
 * whose fields are filled here.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Manager;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Common.UI;

/// <summary>
/// The title screen's own parts, built by code from the start bundle: the three tilt layers behind the title (the
/// nearer, the further they drift) and the settings ribbon under its gear in the top-right corner, on the window
/// camera below every window.
/// </summary>
public static class StartScreenBuilder
{
    public const string SettingsCanvasName = "StartSettings";
    public const string GearName = "SettingsButton";

    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>(picture, sorting order, speed, direction): the wall barely moves, the bunting most, against the tilt.</summary>
    private static readonly (string Picture, int Order, float Speed, Vector2 Direction)[] LayerTable =
    [
        ("start_layer_wall", -30, 40f, new Vector2(1f, 1f)),
        ("start_layer_shelves", -20, 90f, new Vector2(-1f, -1f)),
        ("start_layer_bunting", -10, 150f, new Vector2(-1f, -1f)),
    ];

    public static StartScreen AddLayers(Camera camera, string bundle)
    {
        var root = new GameObject("StartScreen");
        // Inactive until Camera and the layers are set, so the component never comes alive half
        // filled.
        root.SetActive(false);
        var screen = root.AddComponent<StartScreen>();
        screen.Camera = camera;
        foreach (var (picture, order, speed, direction) in LayerTable)
        {
            var texture = SceneParts.Picture(bundle, picture);
            var renderer = SceneParts.AddSprite(picture, texture, Vector3.Zero, root.Transform, order);
            // The bounds take the texture's width and height one to one as units, centred on the
            // origin where the sprite was placed.
            screen.Layers.Add(new StartScreen.Layer
            {
                Transform = renderer.Transform,
                Bounds = new Bounds(Vector3.Zero, new Vector3(texture.Width, texture.Height, 0f)),
                Speed = speed,
                MoveDirection = direction,
            });
        }
        root.SetActive(true);
        return screen;
    }

    public static StartScreenSettings AddSettings(string bundle)
    {
        var root = new GameObject(SettingsCanvasName, rect: true) { Layer = LayerMask.UI };
        // StartScreenSettings.Start binds the buttons and switches it finds and skips empty
        // fields, so the root must not wake before they are all filled; otherwise the gear would
        // answer no press.
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = WindowCanvas.UICamera;
        canvas.PlaneDistance = 120f;
        canvas.SortingLayerName = WindowCanvas.SortingLayer;
        // The window canvases sort at 1, so every window covers the ribbon.
        canvas.SortingOrder = 0;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(2731f, 1536f);
        // Expand keeps at least 2731 by 1536 units in view, so another aspect ratio adds room
        // instead of cropping.
        scaler.MatchMode = CanvasScaler.ScreenMatchMode.Expand;
        root.AddComponent<GraphicRaycaster>();
        var settings = root.AddComponent<StartScreenSettings>();

        // The ribbon hangs from the right edge: hidden wholly beyond it, shown with its end under the gear.
        var ribbon = Node(root.Transform, "Ribbon", TopRight, new Vector2(1f, 0.5f), new Vector2(1200f, -150f), new Vector2(1100f, 210f));
        Picture(ribbon, "start_ribbon").RaycastTarget = true;
        settings.SettingsRibbon = ribbon;
        // X is the hidden position and Y the shown one, both anchored x values. With the pivot on
        // its right end, the 1100 wide ribbon at 1200 starts 100 beyond the screen edge; at -60 it
        // spans -1160 to -60, under the gear's -255 to -45. X must match the x the ribbon is
        // created at.
        settings.RibbonPoss = new Vector2(1200f, -60f);
        // Offsets run from the ribbon's centre in steps of 200, which leaves 20 between parts 180
        // wide; the right end stays free for the gear.
        settings.MusicSwitch = Switch(bundle, ribbon, "Music", "music", 190f);
        settings.SoundSwitch = Switch(bundle, ribbon, "Sound", "sound", -10f);
        settings.VibrationSwitch = Switch(bundle, ribbon, "Vibration", "vibration", -210f);
        var help = Node(ribbon, "Help", Centre, Centre, new Vector2(-410f, 0f), new Vector2(180f, 180f));
        Picture(help, "start_button_help");
        settings.HelpButton = help.GameObject.AddComponent<Button>();

        // Added after the ribbon, so as the later sibling it draws over the ribbon's end.
        var gear = Node(root.Transform, GearName, TopRight, Centre, new Vector2(-150f, -150f), new Vector2(210f, 210f));
        Picture(gear, "start_button_settings");
        settings.SettingsButton = gear.GameObject.AddComponent<Button>();

        // Node sets no layer, so the whole tree gets it here; true is needed because the root is
        // still inactive.
        foreach (var t in root.GetComponentsInChildren<Transform>(true)) t.GameObject.Layer = LayerMask.UI;
        root.SetActive(true);
        return settings;

        Image Picture(RectTransform rt, string name)
        {
            var image = rt.GameObject.AddComponent<Image>();
            UiSprites.Apply(image, UiSprites.Get(bundle, name));
            return image;
        }
    }

    /// <summary>
    /// The picture word picks both sprites: "music" gives start_switch_music_on and
    /// start_switch_music_off.
    /// </summary>
    private static ToggleSwitch Switch(string bundle, RectTransform ribbon, string name, string picture, float x)
    {
        var rt = Node(ribbon, name, Centre, Centre, new Vector2(x, 0f), new Vector2(180f, 180f));
        var toggle = rt.GameObject.AddComponent<ToggleSwitch>();
        toggle.Graphic = rt.GameObject.AddComponent<Image>();
        toggle.OnSprite = UiSprites.Get(bundle, $"start_switch_{picture}_on");
        toggle.OffSprite = UiSprites.Get(bundle, $"start_switch_{picture}_off");
        // Shows "on" only until Start passes the stored setting to Setup.
        toggle.Graphic.Sprite = toggle.OnSprite;
        toggle.Button = rt.GameObject.AddComponent<Button>();
        return toggle;
    }

    /// <summary>
    /// One anchor point serves as both minimum and maximum, so size is the rect's real size and
    /// position is the pivot's offset from that point of the parent.
    /// </summary>
    private static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent, false);
        var rt = go.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }
}
