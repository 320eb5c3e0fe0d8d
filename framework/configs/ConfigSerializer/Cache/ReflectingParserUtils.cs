/*
 * Answers questions about collection types by comparing a type's generic definition with List,
 * HashSet or Dictionary. The collection tests end in IsInstanceOf, and the item, key and value
 * getters run the matching test first, so they give null for null or another type instead of
 * throwing.
 */
namespace Qor.Core.ConfigSerializer;

/// <summary>Collection type tests shared by the class-table builder, the readers and the writers.</summary>
public static class ReflectingParserUtils
{
    public const string VersionAttributeName = "cfg_ver";

    public static readonly Type[] WhitelistedGenerics = { typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>) };

    public static bool IsListType(Type? type) => IsInstanceOf(type, typeof(List<>));
    public static bool IsHashSetType(Type? type) => IsInstanceOf(type, typeof(HashSet<>));
    public static bool IsDictType(Type? type) => IsInstanceOf(type, typeof(Dictionary<,>));
    public static bool IsCollectionType(Type? type) => IsListType(type) || IsHashSetType(type) || IsDictType(type);

    public static Type? GetListItemType(Type? type) => IsListType(type) ? type!.GetGenericArguments()[0] : null;
    public static Type? GetHashSetItemType(Type? type) => IsHashSetType(type) ? type!.GetGenericArguments()[0] : null;
    public static Type? GetListOrSetItemType(Type? type) => GetListItemType(type) ?? GetHashSetItemType(type);

    public static Type[]? GetDictionaryTypes(Type? type) => IsDictType(type) ? type!.GetGenericArguments() : null;
    public static Type? GetDictionaryKeyType(Type? type) => GetDictionaryTypes(type)?[0];
    public static Type? GetDictionaryValueType(Type? type) => GetDictionaryTypes(type)?[1];

    /// <summary>
    /// Expects the open definition: the open List passes, a closed List of int does not.
    /// </summary>
    public static bool IsWhitelistedGenericType(Type? template) => template != null && Array.IndexOf(WhitelistedGenerics, template) >= 0;

    /// <summary>
    /// A struct counts even without a declared constructor, since its default value can still be
    /// created.
    /// </summary>
    public static bool HasParameterlessConstructor(Type? type) =>
        type != null && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) != null);

    /// <summary>
    /// Exact match only: a class derived from List of int, the IList interface and the open List
    /// definition itself give false.
    /// </summary>
    private static bool IsInstanceOf(Type? type, Type template) =>
        type is { IsGenericType: true } && !type.IsGenericTypeDefinition && type.GetGenericTypeDefinition() == template;
}
