namespace Zozizur.Game.Tests.Kitchen;

/// <summary>
/// The kitchen's hooks and shared recipes are process-wide (the starter points them at one level's managers), so the
/// tests that set them run one after another.
/// </summary>
[CollectionDefinition(Name)]
public sealed class KitchenStaticsCollection
{
    public const string Name = "Kitchen statics";
}
