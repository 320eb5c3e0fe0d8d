using System.Globalization;
using System.Xml;
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Core.Controller.AbTestExceptions;

namespace Zozizur.Core.Controller;

/// <summary>
/// What the user's A/B groups do to other configs: XML values overwritten before a file is parsed,
/// whole files swapped for other variants, and which cached files must be parsed again. The A/B
/// controller owns the groups and the config; this holds the rules over them.
/// </summary>
public sealed class AbTestGroupEffects
{
    private const string RootPrefix = "root/";

    private readonly Func<AbTestConfig?> _config;
    private readonly Func<IReadOnlyList<string>> _groups;

    public AbTestGroupEffects(Func<AbTestConfig?> config, Func<IReadOnlyList<string>> groups)
    {
        _config = config;
        _groups = groups;
    }

    /// <summary>The enabled override group of that name; none for an empty name or without an overrides section.</summary>
    public AbTestOverrideGroupInfo? GetOverrideGroupInfo(string? groupName)
    {
        if (string.IsNullOrEmpty(groupName))
            return null;
        var groups = _config()?.Overrides?.Groups;
        if (groups is null || !groups.TryGetValue(groupName, out var group))
            return null;
        return group.Enabled ? group : null;
    }

    public void TryOverrideConfig(XmlElement rootElement, string configName, string? configVariant)
    {
        var variant = configVariant ?? string.Empty;
        foreach (var info in ActiveOverrides(configName, variant))
        {
            var selector = StripRootPrefix(info.Selector ?? string.Empty);
            // Later entries overwrite what earlier ones wrote, as the config authors expect.
            var nodes = rootElement.SelectNodes(selector);
            if (nodes is null)
                continue;
            foreach (XmlNode? node in nodes)
            {
                if (node is null)
                {
                    Log.TraceException(new AbTestOverrideException("OverrideNodeValue: can't find node: '" + selector + "'"), true);
                    continue;
                }
                node.Value = info.Value;
            }
        }
    }

    /// <summary>The variant to read instead of the asked one; the first matching replacement wins, none is chained.</summary>
    public string? TryReplaceConfigVariant(string configName, string? variant)
    {
        var asked = variant ?? string.Empty;
        foreach (var group in EnabledGroups())
        {
            foreach (var replacement in group.ConfigReplacements)
            {
                if (string.Equals(replacement.ConfigName, configName, StringComparison.Ordinal)
                    && string.Equals(replacement.OldVariant, asked, StringComparison.Ordinal))
                    return replacement.NewVariant;
            }
        }
        return variant;
    }

    /// <summary>A file whose values the groups override must be parsed anew for every request.</summary>
    public bool CheckNeedUnload(string configName, string? variant) => ActiveOverrides(configName, variant ?? string.Empty).Any();

    private IEnumerable<AbTestOverrideGroupOverrideInfo> ActiveOverrides(string configName, string variant)
    {
        foreach (var group in EnabledGroups())
        {
            foreach (var info in group.Overrides)
            {
                if (string.Equals(info.ConfigName, configName, StringComparison.Ordinal)
                    && string.Equals(info.ConfigVariant, variant, StringComparison.Ordinal))
                    yield return info;
            }
        }
    }

    private IEnumerable<AbTestOverrideGroupInfo> EnabledGroups()
    {
        foreach (var name in _groups())
        {
            var group = GetOverrideGroupInfo(name);
            if (group is not null)
                yield return group;
        }
    }

    private static string StripRootPrefix(string selector) =>
        selector.StartsWith(RootPrefix, true, CultureInfo.InvariantCulture) ? selector[RootPrefix.Length..] : selector;
}
