using System.Linq.Expressions;
using System.Reflection;

namespace Qor.Core.ConfigSerializer;

/// <summary>
/// Reads and writes one property through compiled delegates: reading a pack of configs touches
/// thousands of properties, and reflection invoke would dominate the cost.
/// </summary>
public sealed class PropertyAccessor
{
    private readonly Func<object, object?> _getter;
    private readonly Action<object, object?>? _setter;

    public PropertyAccessor(PropertyInfo property)
    {
        Property = property;
        _getter = BuildGetter(property);
        _setter = property.CanWrite && property.SetMethod is { IsPublic: true } ? BuildSetter(property) : null;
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
