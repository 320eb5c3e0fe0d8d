namespace Zozizur.Core.Manager;

/// <summary>A part of one manager, registered in that manager's own sub-manager registry.</summary>
public abstract class BaseSubManager : BaseManager
{
}
