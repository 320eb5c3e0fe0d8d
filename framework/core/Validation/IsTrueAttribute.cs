/*
 * Marks a member with nothing but the prefab flag, true unless given.
 */
namespace Qor.Utils.CommonValidator.Attributes;

public sealed class IsTrueAttribute : BaseGameComponentAttribute
{
    public IsTrueAttribute(bool checkPrefab = true) : base(checkPrefab) { }
}
