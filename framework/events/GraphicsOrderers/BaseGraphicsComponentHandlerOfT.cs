using KettleVane.Platform;

namespace Qor.Utils.GraphicsOrderers;

/// <summary>
/// A handler for one component kind. Kinds address their sorting layer either by id or by name; a handler
/// overrides the pair its kind uses and says which through <see cref="UseLayerId"/>.
/// </summary>
public abstract class BaseGraphicsComponentHandler<T> : BaseGraphicsComponentHandler where T : Component
{
    protected BaseGraphicsComponentHandler() { }

    protected virtual bool UseLayerId => false;

    public sealed override Component? GetComponent(GameObject? go) => EngineObject.IsAlive(go) ? Find(go!) : null;

    public sealed override bool TryReorderComponent(Component? component, string layerName, int layerId, int order) =>
        TryReorder(Narrow(component), layerName, layerId, order);

    /// <summary>The first component of the handled kind on the object.</summary>
    /// <remarks>The engine may draw one kind through several classes (a skeleton's mesh is drawn by its own
    /// renderer class); a handler for such a kind overrides this and <see cref="Narrow"/> together.</remarks>
    protected virtual T? Find(GameObject go) => go.GetComponent<T>();

    /// <summary>The component as the handled kind, or null when it is of another kind.</summary>
    protected virtual T? Narrow(Component? component) => component as T;

    protected virtual string GetComponentLayerName(T component) => throw new NotImplementedException();

    protected virtual void SetComponentLayerName(T component, string layerName) => throw new NotImplementedException();

    protected virtual int GetComponentLayerId(T component) => throw new NotImplementedException();

    protected virtual void SetComponentLayerId(T component, int layerId) => throw new NotImplementedException();

    protected abstract int GetComponentOrder(T component);

    protected abstract void SetComponentOrder(T component, int order);

    private bool TryReorder(T? component, string layerName, int layerId, int order)
    {
        if (!EngineObject.IsAlive(component)) return false;
        if (GetComponentOrder(component!) == order)
        {
            var sameLayer = UseLayerId
                ? GetComponentLayerId(component!) == layerId
                : string.Equals(GetComponentLayerName(component!), layerName, StringComparison.Ordinal);
            if (sameLayer) return false;
        }
        if (UseLayerId) SetComponentLayerId(component!, layerId);
        else SetComponentLayerName(component!, layerName);
        SetComponentOrder(component!, order);
        return true;
    }
}
