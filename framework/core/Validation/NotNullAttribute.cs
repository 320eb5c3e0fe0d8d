/*
 * Marks a member with only the prefab flag, true when no argument is given.
 */
namespace Qor.Utils.CommonValidator.Attributes;

public sealed class NotNullAttribute : BaseGameComponentAttribute
{
    public NotNullAttribute() : base(true) { }

    public NotNullAttribute(bool checkPrefab) : base(checkPrefab) { }
}
