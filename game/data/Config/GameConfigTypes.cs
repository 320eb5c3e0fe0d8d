using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>
/// Makes the game's config classes and value converters known to the configuration framework,
/// which inspects only registered types. The list is taken from this assembly alone, so config
/// data can never name a type from anywhere else.
/// </summary>
public static class GameConfigTypes
{
    public const string ModuleName = "Zozizur.Data";

    private static readonly Lazy<Type[]> LazyAll = new(Collect);

    public static IReadOnlyList<Type> All => LazyAll.Value;

    public static void Register() => ConfigTypeRegistry.Register(ModuleName, LazyAll.Value);

    private static Type[] Collect() =>
        typeof(GameConfigTypes).Assembly.GetTypes()
            .Where(t => t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters && IsMapped(t))
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .ToArray();

    private static bool IsMapped(Type type) =>
        typeof(IParseableConfig).IsAssignableFrom(type)
        || typeof(SimpleTypeParser).IsAssignableFrom(type)
        || typeof(SimpleTypeSerializer).IsAssignableFrom(type);
}
