#nullable enable
namespace Tamberlo.AdSystem.State;

/// <summary>The installation's copy of the last remote ad config the server sent with an ETag.</summary>
public sealed class AdSystemDeviceState
{
    public string ConfigETagHash = "";
    public string ConfigBase64 = "";
}
