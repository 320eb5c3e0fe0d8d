/*
 * Kinds of visitor; zero is Default, and EndEpisodeOnly sits at 99, apart from the 0 to 3 run.
 */
namespace Zozizur.Common;

public enum VisitorType
{
    Unknown = -1,
    Default = 0,
    Special = 1,
    Premium = 2,
    PremiumExternal = 3,
    EndEpisodeOnly = 99,
}
