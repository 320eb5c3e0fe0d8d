using KettleVane.Platform.Render;

namespace Qor.Utils.GraphicsOrderers.Handlers;

/// <summary>Mesh renderers, among them those of world skeletons.</summary>
public sealed class MeshRendererHandler : NamedLayerRendererHandler<MeshRenderer>;
