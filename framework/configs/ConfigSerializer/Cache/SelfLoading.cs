/*
 * Lets the XML mapping drive objects that have their own Load and Save methods through reflection.
 * Load and Save both find a public one-argument method by name and run it through InvokeUnwrapped,
 * which passes on the method's own exception.
 */
using System.Reflection;
using System.Xml;
using Qor.Utils.Xml;

namespace Qor.Core.ConfigSerializer;

/// <summary>Objects that read and write themselves through the framework's XML contracts.</summary>
internal static class SelfLoading
{
    public static bool IsSelfLoading(Type type) =>
        type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(XmlNodeSerializable<>));

    /// <summary>Calls the type's public one-argument Load; value types hand back their updated copy.</summary>
    public static object Load(object target, XmlElement element)
    {
        var load = FindOneArgument(target.GetType(), "Load");
        if (load == null)
            return target;
        var result = InvokeUnwrapped(load, target, element);
        // A result of the target's exact type replaces it, which matters for structs, whose
        // changes may be only in the returned copy; with a void Load the target itself is
        // returned.
        return result != null && load.ReturnType == target.GetType() ? result : target;
    }

    /// <summary>Calls the type's public one-argument Save; false when it has none.</summary>
    public static bool Save(object target, XmlElement element)
    {
        var save = FindOneArgument(target.GetType(), "Save");
        if (save == null)
            return false;
        InvokeUnwrapped(save, target, element);
        return true;
    }

    /// <summary>
    /// A parameter typed XmlElement or one of its bases, such as XmlNode, fits.
    /// </summary>
    private static MethodInfo? FindOneArgument(Type type, string name) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == name && m.GetParameters() is { Length: 1 } p
                                 && p[0].ParameterType.IsAssignableFrom(typeof(XmlElement)));

    private static object? InvokeUnwrapped(MethodInfo method, object target, XmlElement element)
    {
        try
        {
            return method.Invoke(target, new object[] { element });
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Rethrows the inner exception with its stack trace kept; the throw after it only
            // satisfies the compiler.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }
}
