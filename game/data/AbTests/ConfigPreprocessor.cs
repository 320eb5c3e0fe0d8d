using System.Xml;
using Zozizur.Core.Controller;

namespace Zozizur.Core;

/// <summary>Lays the user's A/B value overrides over every config file right before it is parsed.</summary>
public sealed class ConfigPreprocessor
{
    private readonly HashSet<string> _skipConfigs;
    private readonly AbTestGroupEffects? _abTestEffects;

    public ConfigPreprocessor(AbTestGroupEffects? abTestEffects, HashSet<string>? skipConfigs = null)
    {
        _abTestEffects = abTestEffects;
        _skipConfigs = skipConfigs ?? new HashSet<string>(StringComparer.Ordinal);
    }

    /// <summary>The loader's preprocessing hook; its answer is not used.</summary>
    public bool PreprocessConfig(XmlElement? rootElement, string? configName, string? variant)
    {
        if (rootElement is null || string.IsNullOrEmpty(configName) || _abTestEffects is null || _skipConfigs.Contains(configName))
            return false;
        _abTestEffects.TryOverrideConfig(rootElement, configName, variant);
        return false;
    }
}
