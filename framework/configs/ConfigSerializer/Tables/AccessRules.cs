/*
 * Holds access rule strings as constants, which lets attributes take them as arguments.
 */
namespace Qor.Core.ConfigSerializer;

public static class AccessRules
{
    public const string Transient = "Transient";
    public const string Developer = "Role:Developer";
}
