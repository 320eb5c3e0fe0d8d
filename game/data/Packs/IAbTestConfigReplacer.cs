namespace Zozizur.Core.Controller;

/// <summary>What the configs loader asks of the A/B tests before each read.</summary>
public interface IAbTestConfigReplacer
{
    /// <summary>The variant to read instead of the asked one, or the asked one.</summary>
    string? TryReplaceConfigVariant(string configName, string? variant);

    /// <summary>Whether a cached file must be parsed again because the groups override its values.</summary>
    bool CheckNeedUnload(string configName, string? variant);
}
