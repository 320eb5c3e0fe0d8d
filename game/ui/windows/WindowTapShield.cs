#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Windows;

/// <summary>
/// An invisible catcher of taps laid just over a window that has begun to appear, beside it rather than inside it so
/// that the window's own scale-in leaves it covering the whole screen. Lifecycle: raised by the window's show → kept
/// just above the window each frame → lowers itself once its moment is over, or at once when the window goes away
/// (hidden, suspended, destroyed with its scene), so it can never be left over a scene.
/// </summary>
public sealed class WindowTapShield : Behaviour
{
    public const string ShieldName = "WindowTapShield";

    private WindowController? _owner;
    private float _until;

    public bool IsRaised => GameObject.ActiveSelf;

    /// <summary>A shield for <paramref name="owner"/>, made beside it under the same parent.</summary>
    public static WindowTapShield Create(WindowController owner)
    {
        var go = new GameObject(ShieldName, rect: true);
        var rt = go.RectTransform!;
        rt.SetParent(owner.Transform.Parent, false);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = new Vector2(8000f, 8000f);
        var catcher = go.AddComponent<Image>();
        catcher.Color = new Color(0f, 0f, 0f, 0f);
        catcher.RaycastTarget = true;
        var shield = go.AddComponent<WindowTapShield>();
        shield._owner = owner;
        go.SetActive(false);
        return shield;
    }

    public void Raise(float seconds)
    {
        if (_owner is not { } owner || !IsAlive(owner)) return;
        if (Transform.Parent != owner.Transform.Parent) Transform.SetParent(owner.Transform.Parent, false);
        _until = Time.UnscaledTime + seconds;
        GameObject.SetActive(true);
        KeepOnTop();
    }

    public void Lower()
    {
        if (IsAlive(GameObject) && GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    // The manager may still move the window (and its background) to the front after the show began.
    protected override void Update()
    {
        if (_owner is not { } owner || !IsAlive(owner) || !owner.GameObject.ActiveInHierarchy || !owner.IsInteractable
            || Time.UnscaledTime >= _until)
        {
            Lower();
            return;
        }

        KeepOnTop();
    }

    private void KeepOnTop()
    {
        var window = _owner!.Transform;
        if (Transform.Parent != window.Parent || Transform.GetSiblingIndex() == window.GetSiblingIndex() + 1) return;
        Transform.SetAsLastSibling();
        Transform.SetSiblingIndex(window.GetSiblingIndex() + 1);
    }
}
