#nullable enable
using System.Collections.Concurrent;
using System.Reflection;
using Qor.Utils.Enums;

namespace Zozizur.Utils.Json.Converters;

/// <summary>
/// Reads an enum member's text the way the game's enum factories do: the declared name, then any letter case or a
/// number; an unreadable text gives the factory's default and one log. A save written by a newer revision may name a
/// member this client lacks, and that must not cost the player the file. Enums without a factory of their own fall
/// back to their zero value under the same rules.
/// </summary>
internal static class SaveEnumText
{
    private delegate bool Reader(string? text, out object value);

    private static readonly ConcurrentDictionary<Type, Reader> Readers = new();
    private static readonly ConcurrentDictionary<Assembly, Dictionary<Type, Type>> FactoriesByAssembly = new();

    /// <summary>True and the member for a readable text; otherwise false, the enum's default, and one log.</summary>
    public static bool TryParse(Type enumType, string? text, out object value) => Readers.GetOrAdd(enumType, CreateReader)(text, out value);

    private static Reader CreateReader(Type enumType)
    {
        var factory = FactoriesByAssembly.GetOrAdd(enumType.Assembly, FindFactories).GetValueOrDefault(enumType);
        var method = factory is null
            ? typeof(SaveEnumText).GetMethod(nameof(ReadWithoutFactory), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(enumType)
            : typeof(SaveEnumText).GetMethod(nameof(ReadWithFactory), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(enumType, factory);
        return method.CreateDelegate<Reader>();
    }

    private static Dictionary<Type, Type> FindFactories(Assembly assembly)
    {
        var found = new Dictionary<Type, Type>();
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.OfType<Type>().ToArray();
        }
        foreach (var type in types)
        {
            if (type.IsAbstract || type.IsGenericTypeDefinition)
                continue;
            foreach (var contract in type.GetInterfaces())
                if (contract.IsGenericType && contract.GetGenericTypeDefinition() == typeof(IEnumFactory<>))
                    found.TryAdd(contract.GetGenericArguments()[0], type);
        }
        return found;
    }

    private static bool ReadWithFactory<TEnum, TFactory>(string? text, out object value)
        where TEnum : struct, Enum
        where TFactory : IEnumFactory<TEnum>
    {
        var read = TFactory.TryParse(text, out var member);
        value = member;
        return read;
    }

    private static bool ReadWithoutFactory<TEnum>(string? text, out object value) where TEnum : struct, Enum
    {
        var read = Plain<TEnum>.TryParse(text, out var member, default, false);
        value = member;
        return read;
    }

    private sealed class Plain<TEnum> : BaseEnumFactory<TEnum, Plain<TEnum>> where TEnum : struct, Enum;
}
