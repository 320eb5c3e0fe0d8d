/*
 * Carries the CheckPrefab flag, which its constructor makes a derived attribute supply.
 */
namespace Qor.Utils.CommonValidator.Attributes;

public abstract class BaseGameComponentAttribute : ValidationAttribute
{
    protected BaseGameComponentAttribute(bool checkPrefab) => CheckPrefab = checkPrefab;

    public bool CheckPrefab { get; }
}
