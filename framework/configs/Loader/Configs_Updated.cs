namespace Qor.Configs;

/// <summary>Fired when a download run has ended and newer configs may apply.</summary>
public struct Configs_Updated
{
}
