using System.Linq.Expressions;
using System.Reflection;

namespace Qor.Core.ConfigSerializer;

/// <summary>
/// Reads and writes one property: through reflection for its first few uses, then through compiled delegates.
/// Reading a pack of configs touches thousands of properties, so a property read again and again would be dominated
/// by reflection invoke; but most are read once or twice at start-up, where compiling a delegate for each costs far
/// more than the reflection it saves. Safe to share between the config worker and the main thread: a use that races
/// the switch to the compiled delegate takes either path, and both do the same.
/// </summary>
public sealed class PropertyAccessor
{
    // Uses after which a compiled delegate pays for its compilation.
    private const int CompileAfter = 8;

    private Func<object, object?> _getter;
    private Action<object, object?>? _setter;
    private int _getterUses;
    private int _setterUses;

    public PropertyAccessor(PropertyInfo property)
    {
        Property = property;
        _getter = ReflectedGetter;
        _setter = property.CanWrite && property.SetMethod is { IsPublic: true } ? ReflectedSetter : null;
    }

    public PropertyInfo Property { get; }
    public string Name => Property.Name;
    public Type PropertyType => Property.PropertyType;
    public Type DeclaringType => Property.DeclaringType!;
    public bool CanWrite => _setter != null;

    public object? GetValue(object target) => _getter(target);

    public void SetValue(object target, object? value) => _setter?.Invoke(target, value);

    public T? GetAttribute<T>() where T : Attribute => Property.GetCustomAttribute<T>(true);

    public IEnumerable<T> GetAttributes<T>() where T : Attribute => Property.GetCustomAttributes<T>(true);

    // The property's own exceptions pass unwrapped, as from the compiled delegates.
    private object? ReflectedGetter(object target)
    {
        if (Interlocked.Increment(ref _getterUses) == CompileAfter) _getter = BuildGetter(Property);
        return Property.GetValue(target, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    private void ReflectedSetter(object target, object? value)
    {
        if (Interlocked.Increment(ref _setterUses) == CompileAfter) _setter = BuildSetter(Property);
        Property.SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    private static Func<object, object?> BuildGetter(PropertyInfo property)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var body = Expression.Convert(
            Expression.Property(Expression.Convert(target, property.DeclaringType!), property),
            typeof(object));
        return Expression.Lambda<Func<object, object?>>(body, target).Compile();
    }

    private static Action<object, object?> BuildSetter(PropertyInfo property)
    {
        // A compiled setter would write into an unboxed copy of a struct; reflection writes the box itself.
        if (property.DeclaringType!.IsValueType)
            return property.SetValue;
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var body = Expression.Assign(
            Expression.Property(Expression.Convert(target, property.DeclaringType!), property),
            Expression.Convert(value, property.PropertyType));
        return Expression.Lambda<Action<object, object?>>(body, target, value).Compile();
    }
}
