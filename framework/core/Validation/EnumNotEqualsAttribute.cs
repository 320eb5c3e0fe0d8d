/*
 * Carries one enum value as an int, so usages cast and one attribute serves different enums.
 */
namespace Qor.Utils.CommonValidator.Attributes;

public sealed class EnumNotEqualsAttribute : BaseGameComponentAttribute
{
    public EnumNotEqualsAttribute(int enumIntValue, bool checkPrefab = true) : base(checkPrefab) => EnumIntValue = enumIntValue;

    public int EnumIntValue { get; }
}
