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

    public sealed override Component? GetComponent(GameObject? go) => EngineObject.IsAlive(go) ? go!.GetComponent<T>() : null;

    public sealed override bool TryReorderComponent(Component? component, string layerName, int layerId, int order) =>
        TryReorder(component as T, layerName, layerId, order);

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
