using Qor.Utils.Logger;

namespace Qor.Events;

/// <summary>The subscriber list of callbacks without a payload.</summary>
internal sealed class UntypedHandler : CallbackList<Action>
{
    public UntypedHandler() : base(10) { }

    public void Fire()
    {
        _fireDepth++;
        try
        {
            // One protected region per fire; a failure resumes with the next index (see Handler<T>).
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
                        action();
                    }
                    break;
                }
                catch (Exception e)
                {
                    i++;
                    Log.TraceException(new EventCallbackException(typeof(UntypedHandler), e), true);
                }
            }
        }
        finally { _fireDepth--; }
        CleanUp();
    }
}
