using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Qor.Utils.Serializers;

/// <summary>
/// Honours "$type" names only for the game's own types: a save or cloud document from outside could otherwise name
/// any type in the process and have it built. Collections of allowed types are allowed too; anything else is refused.
/// </summary>
public sealed class AllowListSerializationBinder : ISerializationBinder
{
    private readonly DefaultSerializationBinder _inner = new();
    private readonly HashSet<string> _assemblies;

    public AllowListSerializationBinder(IEnumerable<Assembly> allowedAssemblies) =>
        _assemblies = allowedAssemblies.Select(a => a.GetName().Name!).ToHashSet(StringComparer.Ordinal);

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
            if (!frameworkGeneric && !_assemblies.Contains(definition.Assembly.GetName().Name!)) return false;
            return type.GetGenericArguments().All(IsAllowed);
        }
        return _assemblies.Contains(type.Assembly.GetName().Name!);
    }
}
