using Qor.Utils.Exceptions;

namespace Qor.Events;

/// <summary>Wraps the failure of one subscriber so it can be logged with the event it came from; never thrown.</summary>
public sealed class EventCallbackException : WrapperException
{
    public EventCallbackException(Type eventType, Exception inner)
        : base("Failed to call event callback for " + SimpleName(eventType), inner) { }

    internal static string SimpleName(Type type)
    {
        if (!type.IsGenericType) return type.Name;
        var name = type.Name;
        var tick = name.IndexOf('`');
        if (tick >= 0) name = name[..tick];
        return name + "<" + string.Join(",", type.GetGenericArguments().Select(SimpleName)) + ">";
    }
}
