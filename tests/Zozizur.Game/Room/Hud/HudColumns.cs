using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Room;

namespace Zozizur.Game.Tests.Room.Hud;

/// <summary>A bare HUD column as the room builds it: a layout group that runs only when the column rebuilds.</summary>
internal static class HudColumns
{
    public static (T View, RectTransform Content) Column<T>() where T : ScrollLayoutUI, new()
    {
        // Built out of sight and switched on whole, as the HUD is: the column's first layout sees every icon.
        var root = new GameObject("Column", rect: true);
        root.SetActive(false);
        var content = new GameObject("Content", rect: true);
        content.Transform.SetParent(root.Transform, false);
        var rt = content.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(200f, 0f);
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        var fitter = content.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        layout.Enabled = fitter.Enabled = false;
        var view = root.AddComponent<T>();
        view.Layout = layout;
        view.SizeFitter = fitter;
        return (view, rt);
    }

    public static T Element<T>(RectTransform content, string name) where T : BaseLayoutElementUI, new()
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(content, false);
        go.RectTransform!.SizeDelta = new Vector2(100f, 100f);
        go.AddComponent<Image>();
        var element = go.AddComponent<T>();
        element.MoveDirectionVector = new Vector3(-400f, 0f, 0f);
        return element;
    }
}
