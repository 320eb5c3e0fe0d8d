namespace Zozizur.Core.Manager;

/// <summary>The scene-manager registry that the game state holds; it is replaced by a new one at every rebuild.</summary>
public sealed class ManagerResolver : BaseManagerResolver<BaseManager>
{
    /// <summary>A starter being taken down drops the scene managers it registered; others' and other scopes stay.</summary>
    public void UnregSceneScopedManagers(object owner) =>
        Unregister((manager, registeredOwner) => manager.Scope == ManagerScope.Scene && ReferenceEquals(registeredOwner, owner));
}
