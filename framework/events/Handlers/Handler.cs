using Qor.Utils.Logger;

namespace Qor.Events;

/// <summary>The subscriber list of one event type; every callback receives its own copy of a value payload.</summary>
public sealed class Handler<T> : CallbackList<Action<T>>
{
    public Handler() : base(100) { }

    public void Fire(T payload)
    {
        _fireDepth++;
        try
        {
            // The protected region is entered once per fire rather than per callback, keeping the hot
            // loop tight; a failure resumes with the next index.
            var actions = _actions;
            var removed = _removed;
            var i = 0;
            while (true)
            {
                try
                {
                    for (; i < actions.Count; i++)
                    {
                        var action = actions[i];
                        if (removed.Count != 0 && removed.Contains(action)) continue;
                        action(payload);
                    }
                    break;
                }
                catch (Exception e)
                {
                    i++;
                    Report(payload, e);
                }
            }
        }
        finally { _fireDepth--; }
        CleanUp();
    }

    // Object payloads are reported under the type they actually carry, not the bus's declared type.
    private static void Report(T payload, Exception e)
    {
        var type = typeof(T).IsValueType ? typeof(T) : payload?.GetType() ?? typeof(T);
        Log.TraceException(new EventCallbackException(type, e), true);
    }
}
