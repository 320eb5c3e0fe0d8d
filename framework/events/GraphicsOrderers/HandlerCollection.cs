using KettleVane.Platform;
using Qor.Utils.GraphicsOrderers.Handlers;

namespace Qor.Utils.GraphicsOrderers;

/// <summary>The process-wide registry of renderer handlers, one per drawable kind, in registration order.</summary>
public static class HandlerCollection
{
    private static readonly List<BaseGraphicsComponentHandler> MutableHandlers =
        [
            new CanvasHandler(), new MeshRendererHandler(), new ParticleSystemRendererHandler(), new SpriteRendererHandler(),
            new RichTextHandler(),
        ];

    /// <summary>A fresh copy on every call, so callers cannot change the registry through it.</summary>
    public static BaseGraphicsComponentHandler[] Handlers => MutableHandlers.ToArray();

    /// <summary>Registers a handler for a further kind; a second handler of a class already registered is ignored.</summary>
    public static void AddHandler(BaseGraphicsComponentHandler? handler)
    {
        if (handler is null)
        {
            EngineConsole.LogError(string.Format("{0}: handler is null", nameof(HandlerCollection)));
            return;
        }
        foreach (var registered in MutableHandlers)
            if (ReferenceEquals(registered, handler) || registered.GetType() == handler.GetType()) return;
        MutableHandlers.Add(handler);
    }
}
