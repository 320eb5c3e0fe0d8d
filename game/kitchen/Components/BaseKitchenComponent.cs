#nullable enable
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// The base of every kitchen scene component. Lifecycle: the kitchen starter initialises every enabled component in
/// ascending <see cref="RunOrder"/> (places and tap areas 0, machines 200, so machines find their places ready), then
/// post-initialises them in the same order, then sets <see cref="InitFinished"/> on all of them.
/// </summary>
public abstract class BaseKitchenComponent : GameComponent
{
    public virtual int RunOrder => 0;

    /// <summary>Effects that must not play while the kitchen sets itself up test this.</summary>
    public bool InitFinished { get; set; }
}
