/*
 * Handles sprites entirely through the inherited lookup and name-based layer access.
 */
using KettleVane.Platform.Render;

namespace Qor.Utils.GraphicsOrderers.Handlers;

public sealed class SpriteRendererHandler : NamedLayerRendererHandler<SpriteRenderer>;
