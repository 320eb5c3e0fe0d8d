#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Windows;

namespace Zozizur.Common.UI;

/// <summary>The scene's HUD canvas: drawn by the window camera, parent of the HUD elements.</summary>
public sealed class UICanvas : Behaviour
{
    // The engine run's canvas: a new run starts without the last run's, which that run's scenes never destroy.
    private static readonly RunLocal<UICanvas?> Current = new();

    public RectTransform? UIElementsParent;

    public static UICanvas? Instance
    {
        get
        {
            if (!IsAlive(Current.Value)) Current.Value = GameObject.FindFirstObjectByType<UICanvas>();
            return Current.Value;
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
