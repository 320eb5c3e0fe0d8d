/*
 * Ready-made filters that decide from an access rule whether a property takes part.
 */
namespace Qor.Core.ConfigSerializer;

public static class PropertyFilters
{
    private const string RolePrefix = "Role:";

    public static readonly PropertyFilter All = _ => true;

    public static readonly PropertyFilter NonTransient = rule => rule != AccessRules.Transient;

    public static bool ForRole(string? rule, ICollection<string> roles)
    {
        // Only rules with the role prefix restrict anything: "Role:x" needs "x" among the roles.
        if (string.IsNullOrEmpty(rule) || !rule.StartsWith(RolePrefix, StringComparison.Ordinal))
            return true;
        return roles.Contains(rule.Substring(RolePrefix.Length));
    }

    /// <summary>
    /// Keeps the collection itself, so later changes to it affect the filter.
    /// </summary>
    public static PropertyFilter ForRoles(ICollection<string> roles) => rule => ForRole(rule, roles);
}
