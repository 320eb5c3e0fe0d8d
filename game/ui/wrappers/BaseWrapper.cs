#nullable enable
using KettleVane.Platform;
using Zozizur.Windows;

namespace Zozizur.Utils.PlintharWrapper;

/// <summary>
/// The base of the wrappers through which views use engine components. Lifecycle: <c>Awake</c> records the
/// object's scale (what <see cref="Hide()"/> restores) → the view drives it → <c>OnDestroy</c> completes the
/// wrapper's one sequence without its callbacks and kills it.
/// </summary>
public abstract class BaseWrapper<T> : Behaviour where T : Component
{
    public KettleVane.Platform.Animation.Sequence? Sequence;
    private T? _valuePlinthar;
    private Vector3 _initialScale = Vector3.One;

    /// <summary>The wrapped component, looked up once.</summary>
    protected T? Value => IsAlive(_valuePlinthar) ? _valuePlinthar : _valuePlinthar = GetComponent<T>();

    protected override void Awake() => _initialScale = Transform.LocalScale;

    protected override void OnDestroy() => ResetSequence();

    public KettleVane.Platform.Animation.Sequence CreateSequence()
    {
        Sequence = UiTweens.Create(this);
        return Sequence;
    }

    public void ResetSequence() => Sequence = UiTweens.Reset(Sequence);

    public void Show() => GameObject.SetActive(true);

    public void Hide()
    {
        if (!GameObject.ActiveSelf) return;
        GameObject.SetActive(false);
        Transform.LocalScale = _initialScale;
    }

    public static void Hide(BaseWrapper<T>? wrapper)
    {
        if (wrapper is null || !IsAlive(wrapper)) return;
        wrapper.Hide();
        wrapper.Transform.LocalScale = Vector3.One;
    }

    public static TComponent AddComponentToChild<TComponent>(string name, Transform parent) where TComponent : Component, new()
    {
        var go = new GameObject(name, parent is RectTransform);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalScale = Vector3.One;
        return go.AddComponent<TComponent>();
    }
}
