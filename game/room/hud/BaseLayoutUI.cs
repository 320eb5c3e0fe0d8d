#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI;

namespace Zozizur.Core.Room;

/// <summary>
/// A row or column of HUD elements. Its layout group runs only during a rebuild: in between, the elements keep the
/// places it gave them and slide relative to those, so a slide is never pulled back by the layout. Lifecycle: the
/// HUD element's set-up → <c>Start</c> rebuilds once → each element turned on or off rebuilds again.
/// </summary>
public class BaseLayoutUI : CommonUIElement
{
    private RectTransform? _layoutTransform;

    public LayoutGroup? Layout { get; set; }

    public ContentSizeFitter? SizeFitter { get; set; }

    protected override void Start() => UpdateLayout(true);

    /// <param name="repositionChildren">Whether the children may be re-ordered first; the plain rebuild ignores it.</param>
    public virtual void UpdateLayout(bool repositionChildren)
    {
        if (!GameObject.ActiveInHierarchy || !IsAlive(Layout) || (_layoutTransform ??= Layout!.RectTransform) is not { } rt)
            return;
        Layout!.Enabled = true;
        if (IsAlive(SizeFitter)) SizeFitter!.Enabled = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        for (var i = 0; i < rt.ChildCount; i++)
        {
            var child = rt.GetChild(i);
            if (child.GameObject.ActiveInHierarchy) child.GameObject.GetComponent<BaseUI>()?.ResetStartLocalPosition();
        }
        if (IsAlive(SizeFitter)) SizeFitter!.Enabled = false;
        Layout.Enabled = false;
    }
}
