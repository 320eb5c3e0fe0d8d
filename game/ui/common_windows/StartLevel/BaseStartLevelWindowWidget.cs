#nullable enable
using KettleVane.Platform;

namespace Zozizur.Windows.Common;

/// <summary>A side widget of the start-level window (a running event's): sets itself up and answers whether it shows.</summary>
public abstract class BaseStartLevelWindowWidget : Behaviour
{
    public abstract bool TryInit();
}
