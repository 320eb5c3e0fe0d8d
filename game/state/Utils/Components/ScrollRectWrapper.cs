#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Qor.Utils.Logger;

namespace Zozizur.Utils;

/// <summary>
/// Makes a scroll view move a sensible distance per mouse-wheel notch where the game runs without touch; on phones
/// (and in this build, which is the phone build) the view keeps its own setting.
/// </summary>
public sealed class ScrollRectWrapper : Behaviour
{
    public const float DesktopScrollSensitivity = 50f;

    public ScrollRect? ScrollRect { get; set; }

    public float verticalNormalizedPosition
    {
        get => ScrollRect?.VerticalNormalizedPosition ?? 0f;
        set { if (ScrollRect is not null) ScrollRect.VerticalNormalizedPosition = value; }
    }

    public static void Setup(ScrollRect? scrollRect)
    {
        if (Application.IsMobilePlatform) return;
        if (scrollRect is null)
        {
            Log.TraceError(VidivavEroVor.Ui, "ScrollRectWrapper.Setup: no scrollRect provided");
            return;
        }
        scrollRect.ScrollSensitivity = DesktopScrollSensitivity;
    }

    public static void TrySetupForChildren(GameObject owner)
    {
        if (Application.IsMobilePlatform) return;
        foreach (var scroll in owner.GetComponentsInChildren<ScrollRect>(includeInactive: true)) Setup(scroll);
    }

    protected override void Start()
    {
        // A wrapper put on a scroll view wraps that view unless told otherwise.
        ScrollRect ??= GetComponent<ScrollRect>();
        Setup(ScrollRect);
    }
}
