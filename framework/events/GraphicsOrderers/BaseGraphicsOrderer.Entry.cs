using KettleVane.Platform;

namespace Qor.Utils.GraphicsOrderers;

public abstract partial class BaseGraphicsOrderer
{
    /// <summary>What an orderer found on one object the first time it reached it; never updated, only forgotten.</summary>
    protected sealed class Entry(Transform root, List<(Component Component, BaseGraphicsComponentHandler Handler)>? components,
        GraphicsStaticOrder? graphicsStaticOrder, GraphicsOrderer? graphicsOrderer, TopDownGraphicsOrderer? topDownGraphicsOrderer)
    {
        public readonly Transform Root = root;
        public readonly List<(Component Component, BaseGraphicsComponentHandler Handler)>? Components = components;
        public readonly GraphicsStaticOrder? GraphicsStaticOrder = graphicsStaticOrder;
        public readonly GraphicsOrderer? GraphicsOrderer = graphicsOrderer;
        public readonly TopDownGraphicsOrderer? TopDownGraphicsOrderer = topDownGraphicsOrderer;
    }
}
