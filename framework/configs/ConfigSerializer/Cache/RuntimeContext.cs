/*
 * Resolves a full type name against the registry, looking first in the modules set by Configure.
 */
namespace Qor.Core.ConfigSerializer;

/// <summary>Type lookup by full name, limited to the types registered with the configuration framework.</summary>
public static class RuntimeContext
{
    private static IReadOnlyCollection<string> _modules = Array.Empty<string>();

    public static void Configure(IReadOnlyCollection<string>? modules) => _modules = modules ?? Array.Empty<string>();

    public static Type? GetType(string? fullName)
    {
        if (string.IsNullOrEmpty(fullName))
            return null;
        if (_modules.Count > 0)
        {
            var configured = ConfigTypeRegistry.FindByFullName(fullName, _modules);
            if (configured != null)
                return configured;
        }
        // The configured modules only set what is tried first: a name they do not hold is still
        // looked for in every module.
        return ConfigTypeRegistry.FindByFullName(fullName);
    }
}
