/*
 * Adds value.ConvertToString() to PlacementType, forwarding to the method PlacementTypeFactory
 * inherits.
 */
namespace Zozizur.Core.Config;

public static class PlacementTypeFactoryExtensions
{
    public static string ConvertToString(this PlacementType value) => PlacementTypeFactory.ConvertToString(value);
}
