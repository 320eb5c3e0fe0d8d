namespace Qor.Utils.CommonValidator.Attributes;

/// <summary>Declares what a valid value of a component's field is; nothing in the game evaluates these at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class ValidationAttribute : Attribute
{
    protected ValidationAttribute() { }
}
