namespace Zozizur.Core.Manager;

/// <summary>The registry of one manager's parts.</summary>
public sealed class SubManagerResolver : BaseManagerResolver<BaseSubManager>
{
    public void UnregSubManagers(object owner) => Unregister((_, registeredOwner) => ReferenceEquals(registeredOwner, owner));
}
