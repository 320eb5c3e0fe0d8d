namespace Zozizur.Context;

/// <summary>Where config packs come from besides the build: nowhere, the content server or the backend.</summary>
public enum ConfigsMode
{
    Embedded = 0,
    Cdn = 1,
    BrainCloud = 2,
}
