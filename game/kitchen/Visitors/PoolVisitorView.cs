#nullable enable
using KettleVane.Platform;
using Zozizur.Utils.Pool;

namespace Zozizur.Kitchen;

/// <summary>
/// One instance of every visitor look of the restaurant. It never grows: with every look in use, an arrival waits
/// for the first look that comes back.
/// </summary>
public class PoolVisitorView : Pool<VisitorViewPoolItem>
{
    /// <summary>A pending request for a look, which its seat can call off.</summary>
    public sealed class Request
    {
        public Promise<VisitorViewPoolItem> Look { get; } = new();
        public bool IsCancelled { get; private set; }
        internal Action? Unsubscribe { get; set; }

        /// <summary>A look that arrives after this goes straight back to the pool.</summary>
        public void Cancel()
        {
            IsCancelled = true;
            Detach();
        }

        internal void Detach()
        {
            Unsubscribe?.Invoke();
            Unsubscribe = null;
        }
    }

    protected override void InitPoolItem(PoolItemBase<VisitorViewPoolItem> item)
    {
    }

    public Request GetVisitorItem(Transform? parent, bool random)
    {
        var request = new Request();
        if (PoolItems.Count > 0)
        {
            request.Look.Resolve((VisitorViewPoolItem)GetItem(parent, random)!);
            return request;
        }

        void OnReturn()
        {
            if (request.IsCancelled || PoolItems.Count == 0)
                return;
            request.Detach();
            request.Look.Resolve((VisitorViewPoolItem)GetItem(parent, random)!);
        }

        OnReturnToPool.Subscribe(this, OnReturn);
        request.Unsubscribe = () => OnReturnToPool.Unsubscribe(OnReturn);
        return request;
    }
}
