namespace Qor.CrashlyticsSupport;

public partial class CrashlyticsLogger
{
    /// <summary>The bounded queue between the logging threads and the main-thread drain; the lock guards the queue alone.</summary>
    internal sealed class ConcurrentState
    {
        private readonly int _maxCount;
        private readonly Queue<MessageExceptionUnion> _notificationQueue = new();
        private readonly object _lock = new();

        public ConcurrentState(int maxCount) => _maxCount = maxCount;

        public int Count
        {
            get { lock (_lock) return _notificationQueue.Count; }
        }

        public bool TryEnqueue(MessageExceptionUnion newItem)
        {
            lock (_lock)
            {
                if (_notificationQueue.Count >= _maxCount) return false;
                _notificationQueue.Enqueue(newItem);
                return true;
            }
        }

        /// <summary>Moves up to <paramref name="maxResultCount"/> of the oldest entries into result; 0 or less takes them all.</summary>
        public void Dequeue(List<MessageExceptionUnion> result, int maxResultCount)
        {
            result.Clear();
            lock (_lock)
            {
                while (_notificationQueue.Count > 0)
                {
                    result.Add(_notificationQueue.Dequeue());
                    if (result.Count == maxResultCount) break;
                }
            }
        }

        public void Clear()
        {
            lock (_lock) _notificationQueue.Clear();
        }
    }
}
