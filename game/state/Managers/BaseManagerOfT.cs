namespace Zozizur.Core.Manager;

/// <summary>The base of the concrete managers, with <typeparamref name="T"/> the manager class itself.</summary>
public abstract class BaseManager<T> : BaseManager where T : BaseManager<T>
{
}
