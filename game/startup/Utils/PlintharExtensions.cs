#nullable enable
using KettleVane.Platform;

namespace Zozizur;

/// <summary>Small operations on scene components that many views share.</summary>
public static class PlintharExtensions
{
    public static void MakeTransformChild(this Component component, Component child)
    {
        child.Transform.SetParent(component.Transform, false);
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalScale = Vector3.One;
    }

    public static T CreateInstance<T>(this T template, Transform? parent) where T : Component
    {
        var clone = GameObject.Instantiate(template, parent);
        clone.Transform.LocalScale = Vector3.One;
        return clone;
    }

    public static void Rename(this Component component, string name) => component.GameObject.Name = name;

    // Editor markers: the game has no editor, so they do nothing.
    public static void SetDirty(this Component component) { }

    public static void SetDirty(this Component component, Component other) { }
}
