using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;

namespace Qor.Utils.GraphicsOrderers.Handlers;

/// <summary>
/// Mesh renderers, among them those of world skeletons: the engine draws a skeleton's mesh with its own
/// renderer class, and a composed character must take its order like any other mesh.
/// </summary>
public sealed class MeshRendererHandler : NamedLayerRendererHandler<Renderer>
{
    protected override Renderer? Find(GameObject go) => (Renderer?)go.GetComponent<MeshRenderer>() ?? go.GetComponent<SkeletonRenderer>();

    protected override Renderer? Narrow(Component? component) => component is MeshRenderer or SkeletonRenderer ? (Renderer)component : null;
}
