/*
 * Gives "true" or "false", where bool.ToString gives "True" or "False".
 */
namespace Qor.Utils.Extensions;

public static class BoolExtensions
{
    public static string ToStringLowerCase(this bool value) => value ? "true" : "false";
}
