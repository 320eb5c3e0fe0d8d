/*
 * Maps a window content type to the fixed name of the bundle that carries its templates.
 */
#nullable enable
namespace Zozizur.Windows;

/// <summary>
/// A new content type needs its own arm in GetBundleName; without one the call throws an
/// ArgumentException, which WindowContentLoader.LoadTemplate turns into a rejected promise.
/// </summary>
public sealed class WindowBundleResolver
{
    public const string Embedded = "common_windows";
    public const string Room = "common_room_windows";
    public const string Kitchen = "common_kitchen_windows";
    public const string EmbeddedOptional = "windows_optional";
    public const string RoomOptional = "windows_optional_room";

    /// <summary>The bundle of a content type; the city is not part of any window bundle's name.</summary>
    public string GetBundleName(WindowContentType type, string? cityName) => type switch
    {
        WindowContentType.Embedded => Embedded,
        WindowContentType.Room => Room,
        WindowContentType.Kitchen => Kitchen,
        WindowContentType.EmbeddedOptional => EmbeddedOptional,
        WindowContentType.RoomOptional => RoomOptional,
        _ => throw new ArgumentException(string.Format("Not supported type: {0}", type)),
    };
}
