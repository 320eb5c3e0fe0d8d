using Zozizur.Core.Config;

namespace Zozizur.Core.Controller;

/// <summary>The range of remapped id values, both ends included, that puts a user into a group.</summary>
public readonly record struct AbTestCohortSpan(AbTestGroupInfo Group, int MinValue, int MaxValue);
