namespace Zozizur.Game.Tests.Kitchen;

/// <summary>
/// The kitchen's tests share the process-wide game state, and through it the running kitchen's context, so they run
/// one after another.
/// </summary>
[CollectionDefinition(Name)]
public sealed class KitchenStaticsCollection
{
    public const string Name = "Kitchen statics";
}
