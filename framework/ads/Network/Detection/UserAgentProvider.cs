/*
 * Builds the User-Agent value from the host application's name, the engine version and the library
 * version, anew on each read.
 */
#nullable enable
using KettleVane.Platform;

namespace Tamberlo.ZentrixAdNetwork.Internal.User;

internal sealed class UserAgentProvider
{
    public const string LibraryVersion = "2.4.1";

    public string UserAgent => Application.ProductName + "/" + Application.EngineVersion + " com.qor.adnetwork/" + LibraryVersion;
}
