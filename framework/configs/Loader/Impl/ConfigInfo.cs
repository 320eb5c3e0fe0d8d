namespace Qor.Configs.Impl;

/// <summary>One loaded config object with the variant and file name it was loaded for.</summary>
public sealed class ConfigInfo
{
    public ConfigInfo(IConfig config, string variant, string filename)
    {
        Config = config;
        Variant = variant;
        Filename = filename;
    }

    public IConfig Config { get; }
    public string Variant { get; }
    public string Filename { get; }
}
