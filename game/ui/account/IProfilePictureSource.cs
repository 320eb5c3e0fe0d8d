#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Common.UI.CommonWindows.Auth;

/// <summary>
/// The social network's picture service, reached through a sign-in package: a graph read of a path with its query
/// parameters, answering the picture (or none) or failing with the service's error text.
/// </summary>
public interface IProfilePictureSource
{
    Promise<Texture2D?> GraphGet(string path, IReadOnlyDictionary<string, string>? parameters);
}
