#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Windows;

namespace Zozizur.Common.UI;

/// <summary>The scene's HUD canvas: drawn by the window camera, parent of the HUD elements.</summary>
public sealed class UICanvas : Behaviour
{
    private static UICanvas? _instance;

    public RectTransform? UIElementsParent;

    // A new engine run starts without the last run's canvas, which is never destroyed by that run's scenes.
    static UICanvas() => EngineEvents.Reset += static () => _instance = null;

    public static UICanvas? Instance
    {
        get
        {
            if (!IsAlive(_instance)) _instance = GameObject.FindFirstObjectByType<UICanvas>();
            return _instance;
        }
    }

    protected override void Awake()
    {
        if (GetComponent<Canvas>() is { } canvas && WindowCanvas.UICamera is { } camera) canvas.WorldCamera = camera;
        GameObject.Layer = KettleVane.Platform.Render.LayerMask.UI;
    }

    public void SetupUi(RectTransform ui)
    {
        if (UIElementsParent is null) return;
        var position = ui.AnchoredPosition;
        ui.SetParent(UIElementsParent, worldPositionStays: false);
        ui.AnchoredPosition = position;
    }
}
