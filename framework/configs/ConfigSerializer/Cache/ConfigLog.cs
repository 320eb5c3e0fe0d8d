namespace Qor.Core.ConfigSerializer;

/// <summary>Log tags of the configuration framework.</summary>
internal static class ConfigLog
{
    /// <summary>The XML mapping reports under the framework's Utils tag.</summary>
    public const int UtilsTag = 3;

    /// <summary>The config loader reports under the framework's Configs tag.</summary>
    public const int ConfigsTag = 7;
}
