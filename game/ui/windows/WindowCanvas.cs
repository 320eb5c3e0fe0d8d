#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Events;
using Zozizur.Utils;

namespace Zozizur.Windows;

/// <summary>
/// The two window canvases of the process (scaled, and not scaled for windows that keep their height-matched
/// size) and their one UI camera. It places windows, keeps the shared background right behind the top window and
/// sorts it one below that window's own canvas.
/// </summary>
public sealed class WindowCanvas : Behaviour
{
    public const string ObjectName = "[UICanvas]";
    public const string SortingLayer = "UI/Front";
    /// <summary>The lessons' overlay, above every window on <see cref="SortingLayer"/>.</summary>
    public const int LessonSortingOrder = 11000;
    private static readonly Vector2 ReferenceResolution = new(2731f, 1536f);

    private Canvas? _scaledCanvas;
    private Canvas? _notScaledCanvas;

    // One window camera for the engine run: the canvas that makes it outlives every scene, and views of every layer
    // (and a test's pixel checks) turn points with it.
    private static readonly RunLocal<Camera?> RunCamera = new();

    public static Camera? UICamera => RunCamera.Value;

    public Canvas? ScaledCanvas => _scaledCanvas;
    public Canvas? NotScaledCanvas => _notScaledCanvas;

    /// <summary>Creates the canvas object and its canvases; they survive scene loads.</summary>
    public static WindowCanvas Create()
    {
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        return go.AddComponent<WindowCanvas>().Init();
    }

    public WindowCanvas Init()
    {
        GameObject.Layer = LayerMask.UI;
        _scaledCanvas = MakeCanvas("ScaledCanvas", CanvasScaler.ScreenMatchMode.Expand, 0f);
        _notScaledCanvas = MakeCanvas("NotScaledCanvas", CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 1f);
        return this;
    }

    public void SetupCanvasLayer()
    {
        foreach (var canvas in new[] { _scaledCanvas, _notScaledCanvas })
            if (IsAlive(canvas)) SetupCanvas(canvas!);
    }

    public static bool HasActiveWindow<T>() where T : class => GameObject.FindFirstObjectByType<T>() is not null;

    public GameObject? InstantiateNew(GameObject? template)
    {
        if (!IsAlive(template))
        {
            Log.TraceError(VidivavEroVor.Window, "WindowCanvas.InstantiateNew: no prefab!");
            return null;
        }
        if (GetWindowRoot(template!) is not { } root)
        {
            Log.TraceError(VidivavEroVor.Window, "WindowCanvas.InstantiateNew: root not found!");
            return null;
        }
        var copy = GameObject.Instantiate(template!, root, worldPositionStays: false);
        copy.Name = template!.Name;
        return copy;
    }

    public void Attach(WindowController? controller)
    {
        if (!IsAlive(controller))
        {
            Log.TraceError(VidivavEroVor.Window, "WindowCanvas.Attach: no window!");
            return;
        }
        if (GetWindowRoot(controller!) is not { } root) return;
        // The window's origin is placed on its root's origin, whatever the template's own offset.
        if (controller!.Transform.Parent != root) controller.Transform.SetParent(root, worldPositionStays: false);
        // A direct child's offset from its parent's origin is its own local position: the canvases are neither
        // rotated nor scaled unevenly, so no walk through the world matrices is needed.
        if (controller.GameObject.RectTransform is { } rt)
        {
            var local = rt.LocalPosition;
            if (local.X != 0f || local.Y != 0f) rt.AnchoredPosition -= new Vector2(local.X, local.Y);
        }
    }

    public void CheckLayers(WindowController? newWindow, WindowController? oldWindow)
    {
        if (oldWindow is not null && newWindow is null) Log.TraceError(VidivavEroVor.Window, "WindowCanvas.CheckLayers: no newWindow!");
    }

    public void SetupLayers(WindowController? window, WindowBackground? background, bool hasWindowsWithBackground, bool force)
    {
        if (!IsAlive(window))
        {
            Log.TraceError(VidivavEroVor.Window, "WindowCanvas.SetupLayers: no window!");
            return;
        }
        if (IsAlive(background))
        {
            var root = GetWindowRoot(window!);
            if (root is not null && background!.Transform.Parent != root) background.Transform.SetParent(root, worldPositionStays: false);
            if (window!.WithBackground)
            {
                var instant = force || window.ShowHideAnimation is { IsStartAnimEmpty: true };
                EventManager.Fire(new Window_ShowBlur(true, instant, window.ApplyColorCorrection));
                background!.Show(instant);
                // Moving it to the front and the window after it would give the order it already has.
                if (!StandsJustBelow(background, window)) MoveToFirstPlane(background);
                SetupOrderInLayer(window, background);
            }
            else if (!hasWindowsWithBackground)
            {
                EventManager.Fire(new Window_ShowBlur(false, false, window.ApplyColorCorrection));
                background!.Resetup(false);
            }
        }
        MoveToFirstPlane(window);
    }

    public void MoveToFirstPlane(WindowController? window)
    {
        if (!IsAlive(window))
        {
            Log.TraceError(VidivavEroVor.Window, "WindowCanvas.MoveToFirstPlane: no window!");
            return;
        }
        window!.Transform.SetAsLastSibling();
    }

    public Transform? GetWindowRoot(WindowController controller)
    {
        var canvas = controller.NotScaled ? _notScaledCanvas : _scaledCanvas;
        return IsAlive(canvas) ? canvas!.Transform : null;
    }

    private Transform? GetWindowRoot(GameObject template) =>
        template.GetComponent<WindowController>() is { } controller ? GetWindowRoot(controller)
        : IsAlive(_scaledCanvas) ? _scaledCanvas!.Transform : null;

    private static void MoveToFirstPlane(WindowBackground? background)
    {
        if (!IsAlive(background))
        {
            Log.TraceError(VidivavEroVor.Window, "WindowCanvas.MoveToFirstPlane: no background!");
            return;
        }
        background!.Transform.SetAsLastSibling();
    }

    /// <summary>Whether the background is the window's sibling right under it and the window is the front one.</summary>
    private static bool StandsJustBelow(WindowBackground background, WindowController window)
    {
        var parent = window.Transform.Parent;
        if (parent is null || background.Transform.Parent != parent) return false;
        var count = parent.ChildCount;
        return count >= 2 && parent.GetChild(count - 1) == window.Transform && parent.GetChild(count - 2) == background.Transform;
    }

    private static void SetupOrderInLayer(WindowController? window, WindowBackground? background)
    {
        if (!IsAlive(window)) { Log.TraceError(VidivavEroVor.Window, "WindowCanvas.SetupOrderInLayer: no window!"); return; }
        if (!IsAlive(background)) { Log.TraceError(VidivavEroVor.Window, "WindowCanvas.SetupOrderInLayer: no background!"); return; }
        var order = window!.OverrideCanvas is { } c && IsAlive(c) ? c.SortingOrder : 0;
        if (background!.OverrideCanvas is { } own && IsAlive(own))
        {
            own.OverrideSorting = order > 0;
            own.SortingOrder = order - 1;
        }
    }

    private Canvas MakeCanvas(string name, CanvasScaler.ScreenMatchMode mode, float match)
    {
        var go = new GameObject(name, rect: true) { Layer = LayerMask.UI };
        go.Transform.SetParent(Transform, worldPositionStays: false);
        if (!IsAlive(UICamera)) RunCamera.Value = MakeCamera();
        var canvas = go.AddComponent<Canvas>();
        SetupCanvas(canvas);
        go.AddComponent<GraphicRaycaster>().IgnoreReversedGraphics = true;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.ReferencePixelsPerUnit = 1f;
        scaler.MatchMode = mode;
        scaler.MatchWidthOrHeight = match;
        return canvas;
    }

    private static void SetupCanvas(Canvas canvas)
    {
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = UICamera;
        canvas.PlaneDistance = 120f;
        canvas.SortingLayerName = SortingLayer;
        canvas.SortingOrder = 1;
    }

    private static Camera MakeCamera()
    {
        var go = new GameObject("CanvasCamera") { Layer = LayerMask.UI };
        DontDestroyOnLoad(go);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.ClearFlags = CameraClearFlags.Nothing;
        camera.CullingMask = 1 << LayerMask.UI;
        camera.OrthographicSize = 768f;
        camera.Depth = 1f;
        return camera;
    }
}
