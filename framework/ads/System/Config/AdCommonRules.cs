#nullable enable
namespace Tamberlo.AdSystem.Config;

/// <summary>The rules both ad kinds share. Fields, not properties: the config reader fills them key by key.</summary>
public class AdCommonRules
{
    public int FirstShowCount = 3;
    public AdRulesShowSettings Normal = new();
    public AdRulesShowSettings Paying = new();
}
