/*
 * Copies objects through reflection, reading each public instance property that has both a getter
 * and a setter and writing it to a new object. Clone works from the declared type T,
 * ConfigDeepClone from the object's runtime class. In both, an exception is logged and stops the
 * copying, so the caller may get an object that is only partly filled.
 */
using System.Reflection;
using Qor.Utils.Logger;

namespace Zozizur.Utils;

/// <summary>Property-by-property copies of plain objects.</summary>
public static class ShallowClone<T> where T : class, new()
{
    /// <summary>
    /// Properties that only a subclass of T declares are not copied, and the result is a plain T.
    /// </summary>
    public static T Clone(T source)
    {
        var copy = new T();
        try
        {
            foreach (var property in typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                // An indexer cannot be read without arguments, so it is passed over.
                if (property.CanRead && property.CanWrite && property.GetIndexParameters().Length == 0)
                    property.SetValue(copy, property.GetValue(source));
            }
        }
        catch (Exception e)
        {
            Log.TraceException(e, true);
        }
        return copy;
    }

    /// <summary>A new object of the source's own class: value-type members cloned the same way, references shared.</summary>
    public static object? ConfigDeepClone(object? source)
    {
        if (source is null)
            return null;
        var type = source.GetType();
        if (type.IsValueType)
            return source;
        object? copy = null;
        try
        {
            // Needs a public parameterless constructor; without one this throws and the method
            // returns null.
            copy = Activator.CreateInstance(type);
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                if (!property.CanRead || !property.CanWrite || property.GetIndexParameters().Length > 0)
                    continue;
                var value = property.GetValue(source);
                // A number or struct is assigned by value, while a list or string property ends up
                // pointing at the source's own object.
                property.SetValue(copy, value is not null && value.GetType().IsValueType ? ConfigDeepClone(value) : value);
            }
        }
        catch (Exception e)
        {
            Log.TraceException(e, true);
        }
        return copy;
    }
}
