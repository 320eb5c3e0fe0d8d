/*
 * Classifies table entries by shape and item kind; ParseableConfigInfo.AddPropertyInfo uses the
 * value to pick the list an entry joins.
 */
namespace Qor.Core.ConfigSerializer;

/// <summary>The kind of a class-table entry.</summary>
public enum PropertyType
{
    SimpleValue = 0,
    SimpleValueList = 1,
    SimpleValueDict = 2,
    SimpleValueHashSet = 3,
    ComplexObject = 4,
    ComplexObjectList = 5,
    ComplexObjectDict = 6,
    ComplexObjectHashSet = 7,
    LegacyComplex = 8,
    LegacyComplexList = 9,
}
