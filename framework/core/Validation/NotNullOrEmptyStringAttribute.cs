/*
 * Marks a text member with only the prefab flag, true when no argument is given.
 */
namespace Qor.Utils.CommonValidator.Attributes;

public sealed class NotNullOrEmptyStringAttribute : BaseGameComponentAttribute
{
    public NotNullOrEmptyStringAttribute() : base(true) { }

    public NotNullOrEmptyStringAttribute(bool checkPrefab) : base(checkPrefab) { }
}
