using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Qor.Utils.Serializers;

/// <summary>
/// Honours "$type" names only for the game's own types: a save or cloud document from outside could otherwise name
/// any type in the process and have it built. Collections of allowed types are allowed too; anything else is refused.
/// </summary>
public sealed class AllowListSerializationBinder : ISerializationBinder
{
    private static readonly string[] GamePrefixes = ["Zozizur", "Qor", "Tamberlo"];

    private readonly DefaultSerializationBinder _inner = new();
    private readonly Func<string, bool> _isAllowedAssembly;

    public AllowListSerializationBinder(IEnumerable<Assembly> allowedAssemblies)
    {
        var names = allowedAssemblies.Select(a => a.GetName().Name!).ToHashSet(StringComparer.Ordinal);
        _isAllowedAssembly = names.Contains;
    }

    private AllowListSerializationBinder(Func<string, bool> isAllowedAssembly) => _isAllowedAssembly = isAllowedAssembly;

    /// <summary>The game's and the framework's own assemblies, by name, including ones not loaded yet.</summary>
    public static AllowListSerializationBinder ForGameAssemblies() =>
        new(name => GamePrefixes.Any(p => name == p || name.StartsWith(p + ".", StringComparison.Ordinal)));

    public Type BindToType(string? assemblyName, string typeName)
    {
        var type = _inner.BindToType(assemblyName, typeName);
        if (!IsAllowed(type)) throw new Newtonsoft.Json.JsonSerializationException($"Type '{typeName}' is not allowed in this document.");
        return type;
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
        _inner.BindToName(serializedType, out assemblyName, out typeName);

    private static readonly HashSet<Type> PlainValues =
        [typeof(string), typeof(decimal), typeof(DateTime), typeof(DateTimeOffset), typeof(TimeSpan), typeof(Guid)];

    private bool IsAllowed(Type type)
    {
        if (type.IsPrimitive || PlainValues.Contains(type)) return true;
        if (type.IsArray) return IsAllowed(type.GetElementType()!);
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var frameworkGeneric = definition == typeof(Nullable<>)
                || (definition.Assembly == typeof(List<>).Assembly && definition.Namespace == "System.Collections.Generic");
            if (!frameworkGeneric && !_isAllowedAssembly(definition.Assembly.GetName().Name!)) return false;
            return type.GetGenericArguments().All(IsAllowed);
        }
        return _isAllowedAssembly(type.Assembly.GetName().Name!);
    }
}
