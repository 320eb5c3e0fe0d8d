#nullable enable
using KettleVane.Platform;
using Zozizur.Core.State;
using Zozizur.Common.UI;
using Zozizur.Windows;

namespace Zozizur.Tutorial.Handler;

/// <summary>
/// How lessons find what they point at: HUD elements by their kind, windows by their content kind, scene objects by
/// name. Kinds are matched by name so a lesson written for a HUD element stays quiet in a scene that lacks it.
/// </summary>
public static class TutorialTargets
{
    public static BaseUI? FindUi(UiManager? ui, string kind) =>
        ui?.GetAllUi(u => u.GetType().Name == kind).FirstOrDefault();

    public static bool IsWindow(WindowController? window, string kind) =>
        window?.Window is { } content && content.GetType().Name == kind;

    public static Transform? FindSceneObject(string name) => GameObject.Find(name)?.Transform;

    /// <summary>The first child named <paramref name="child"/> under a root, else the root itself.</summary>
    public static Transform Part(Transform root, string child) => FindChild(root, child) ?? root;

    public static Transform? FindChild(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var c = root.GetChild(i);
            if (c.GameObject.Name == name) return c;
            if (FindChild(c, name) is { } deeper) return deeper;
        }
        return null;
    }
}
