using KettleVane.Platform;

namespace Qor.Utils.GraphicsOrderers;

/// <summary>Finds one drawable kind on an object and rewrites its sorting layer and order.</summary>
public abstract class BaseGraphicsComponentHandler
{
    protected BaseGraphicsComponentHandler() { }

    public abstract Component? GetComponent(GameObject? go);

    /// <summary>Writes layer and order only where they differ; true when something was written.</summary>
    public abstract bool TryReorderComponent(Component? component, string layerName, int layerId, int order);
}
