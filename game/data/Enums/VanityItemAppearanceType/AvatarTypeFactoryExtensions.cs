/*
 * Instance-style shortcut to the factory's text for a VanityItemAppearanceType, despite the class
 * name.
 */
namespace Zozizur.Common;

public static class AvatarTypeFactoryExtensions
{
    public static string ConvertToString(this VanityItemAppearanceType value) => VanityItemAppearanceTypeFactory.ConvertToString(value);
}
