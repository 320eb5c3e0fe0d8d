/*
 * Ways a vanity item can appear; zero is Default, so an unset field is not Unknown.
 */
namespace Zozizur.Common;

public enum VanityItemAppearanceType
{
    Unknown = -1,
    Default = 0,
    Compound = 1,
    Animated = 2,
    FbPhoto = 3,
}
