/*
 * Carries two bounds as strings, stored as given: they are neither parsed as numbers nor compared
 * here.
 */
namespace Qor.Core.ConfigSerializer;

/// <summary>Presentation hint for editors.</summary>
[AttributeUsage(AttributeTargets.Property, Inherited = true)]
public sealed class NodeRangePresenterAttribute : Attribute
{
    public NodeRangePresenterAttribute(string min, string max)
    {
        Min = min;
        Max = max;
    }

    public string Min { get; }
    public string Max { get; }
}
