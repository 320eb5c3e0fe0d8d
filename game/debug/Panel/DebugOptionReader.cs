/*
 * Reflects over a container object and turns its marked members into rows whose closures keep hold
 * of that container. Read walks the sorted members and picks a row type for each; a later press or
 * edit comes back through Invoke or Set. No state is kept between calls, so each Read builds new
 * rows.
 */
#nullable enable
using System.Reflection;

namespace Zozizur.Debug.Panel;

/// <summary>The rows of an option container: its marked public members, in declaration order (base members first).</summary>
internal static class DebugOptionReader
{
    public static List<DebugOption> Read(object container)
    {
        var options = new List<DebugOption>();
        foreach (var member in MarkedMembers(container.GetType()))
        {
            var mark = member.GetCustomAttribute<DebugOptionAttribute>()!;
            var name = mark.Caption ?? member.Name;
            // A marked method with parameters, an indexer or a property without a public getter
            // matches no case and yields no row, without an error.
            switch (member)
            {
                case MethodInfo method when method.GetParameters().Length == 0:
                    options.Add(new DebugButtonOption(name, () => Invoke(method, container), mark.Category, mark.SortPriority));
                    break;
                case PropertyInfo property when property.GetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0:
                    // A private or missing setter gives null, so the row gets no way to write.
                    Action<object?>? setter = property.SetMethod is { IsPublic: true } ? v => Set(property, container, v) : null;
                    options.Add(new DebugValueOption(name, property.PropertyType, () => property.GetValue(container), setter, mark.Category, mark.SortPriority));
                    break;
            }
        }
        return options;
    }

    private static IEnumerable<MemberInfo> MarkedMembers(Type type)
    {
        var chain = new List<Type>();
        // Inserting at the front puts the base first: for C : B : A the chain becomes A, B, C.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Insert(0, t);
        // DeclaredOnly keeps an inherited member from being listed again at each derived type.
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
            foreach (var member in t.GetMembers(flags).Where(m => m.IsDefined(typeof(DebugOptionAttribute), false)).OrderBy(DeclarationOrder))
                yield return member;
    }

    // Methods and properties sit in tables of their own; a property's getter sits among the methods where it was written.
    private static int DeclarationOrder(MemberInfo member) => member is PropertyInfo { GetMethod: { } getter } ? getter.MetadataToken : member.MetadataToken;

    // The cheat's own exception, not the reflection wrapper, is what the log should show.
    private static void Invoke(MethodInfo method, object container)
    {
        // Static methods take no target. Rethrowing the inner exception this way keeps its stack
        // trace for the log in Press.
        try { method.Invoke(method.IsStatic ? null : container, null); }
        catch (TargetInvocationException e) when (e.InnerException is { } inner) { System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(inner); }
    }

    private static void Set(PropertyInfo property, object container, object? value)
    {
        try { property.SetValue(container, value); }
        catch (TargetInvocationException e) when (e.InnerException is { } inner) { System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(inner); }
    }
}
