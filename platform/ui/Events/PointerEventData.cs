using KettleVane.Platform.Render;

namespace KettleVane.Platform.UI;

/// <summary>The state of one pointer (finger) from press to release. Positions are screen pixels, origin bottom-left.</summary>
public class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem? eventSystem) : base(eventSystem) { }

    public int PointerId { get; set; }
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 ScrollDelta { get; set; }
    public RaycastResult PointerCurrentRaycast { get; set; }
    public RaycastResult PointerPressRaycast { get; set; }
    /// <summary>The object that took the press (has a down, up or click handler).</summary>
    public GameObject? PointerPress { get; set; }
    /// <summary>The object hit at the press, handler or not.</summary>
    public GameObject? RawPointerPress { get; set; }
    /// <summary>The object that will receive the click if the release resolves to it.</summary>
    public GameObject? PointerClick { get; set; }
    public GameObject? PointerDrag { get; set; }
    public GameObject? PointerEnter { get; set; }
    public bool Dragging { get; set; }
    public bool EligibleForClick { get; set; }
    public bool UseDragThreshold { get; set; } = true;
    public int ClickCount { get; set; }
    /// <summary>Real time of the last press, in seconds since start-up.</summary>
    public float ClickTime { get; set; }
    public bool IsPointerMoving => Delta.SqrMagnitude > 0f;

    public Camera? PressEventCamera => PointerPressRaycast.Module?.EventCamera;
    public Camera? EnterEventCamera => PointerCurrentRaycast.Module?.EventCamera;

    public override string ToString() =>
        $"pointer {PointerId} at {Position} delta {Delta} press {PointerPress?.Name ?? "-"} drag {PointerDrag?.Name ?? "-"} dragging {Dragging}";
}
