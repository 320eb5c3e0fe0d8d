/*
 * Describes one group of an A/B test under either of two schemes, a cohort range held as text or
 * an integer weight. Each constructor with arguments fills one scheme and leaves the other at its
 * defaults.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

[VersionedConfigItem("group")]
public sealed class AbTestGroupInfo : IParseableConfig
{
    /// <summary>
    /// Has to be declared because the other constructors suppress the implicit parameterless one.
    /// </summary>
    public AbTestGroupInfo()
    {
    }

    /// <summary>
    /// Legacy scheme; Distribution stays 0.
    /// </summary>
    public AbTestGroupInfo(string name, string cohortMinValue, string cohortMaxValue)
    {
        Name = name;
        CohortMinValue = cohortMinValue;
        CohortMaxValue = cohortMaxValue;
    }

    /// <summary>
    /// Weighted scheme; both cohort bounds stay null.
    /// </summary>
    public AbTestGroupInfo(string name, int distribution)
    {
        Name = name;
        Distribution = distribution;
    }

    [ConfigValue("name")]
    public string? Name { get; set; }

    /// <summary>Legacy scheme: hexadecimal lower bound of the cohort.</summary>
    [ConfigValue("cohort_min_value")]
    public string? CohortMinValue { get; set; }

    /// <summary>
    /// Kept as text like the lower bound; nothing here parses or compares the two.
    /// </summary>
    [ConfigValue("cohort_max_value")]
    public string? CohortMaxValue { get; set; }

    /// <summary>The group's weight in the new scheme.</summary>
    [ConfigValue("distribution")]
    public int Distribution { get; set; }
}
