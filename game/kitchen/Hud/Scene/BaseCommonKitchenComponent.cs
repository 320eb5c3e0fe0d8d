#nullable enable
using Zozizur.Common;

namespace Zozizur.Kitchen;

/// <summary>A component of the kitchen's common scene; the common kitchen starter initialises it after the kitchen set itself up.</summary>
public abstract class BaseCommonKitchenComponent : BaseGameComponent<IKitchenHudScene>;
