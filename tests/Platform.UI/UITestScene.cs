/*
 * Sets up a headless host with a canvas, a raycaster and an event system, on which the interface
 * tests build and touch their objects. Rectangles go under the canvas root unless another parent
 * is given. The touch helpers add a touch to the host's input and step one frame, so it has been
 * handled when they return. Disposing the scene disposes the host.
 */
using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI.Tests;

/// <summary>A headless engine with an overlay canvas of 1280 × 720 pixels at scale 1, and helpers to build and tap rectangles.</summary>
internal sealed class UITestScene : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly Canvas Canvas;
    public readonly EventSystem Events;

    public UITestScene(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(screenWidth: width, screenHeight: height);
        var canvasObject = new GameObject("Canvas", rect: true);
        Canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<GraphicRaycaster>();
        Events = new GameObject("EventSystem").AddComponent<EventSystem>();
        // Brings the canvas up to date before the constructor returns, without running a frame.
        Canvas.ForceUpdateCanvases();
    }

    public RectTransform Root => Canvas.RectTransform!;

    /// <summary>A child rectangle placed by its bottom-left corner in the parent's bottom-left-based space.</summary>
    public static RectTransform Rect(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, rect: true);
        var rt = go.RectTransform!;
        rt.SetParent(parent, false);
        // With both anchors and the pivot at zero, SizeDelta is the plain size and
        // AnchoredPosition the bottom-left corner.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    public RectTransform Rect(string name, float x, float y, float w, float h) => Rect(name, Root, x, y, w, h);

    public T Add<T>(string name, float x, float y, float w, float h) where T : Component, new() => Rect(name, x, y, w, h).GameObject.AddComponent<T>();

    public void Press(Vector2 at, int finger = 0) { Host.Input.Touches.Add(new Touch(finger, at, Vector2.Zero, TouchPhase.Began)); Host.Step(); }
    /// <summary>
    /// The delta is at - from, so without the previous point it is measured from (0, 0).
    /// </summary>
    public void MoveTo(Vector2 at, int finger = 0, Vector2 from = default) { Host.Input.Touches.Add(new Touch(finger, at, at - from, TouchPhase.Moved)); Host.Step(); }
    public void Release(Vector2 at, int finger = 0) { Host.Input.Touches.Add(new Touch(finger, at, Vector2.Zero, TouchPhase.Ended)); Host.Step(); }
    /// <summary>
    /// Takes two frames, one for the press and one for the release.
    /// </summary>
    public void Tap(Vector2 at) { Press(at); Release(at); }

    public void Dispose() => Host.Dispose();
}
