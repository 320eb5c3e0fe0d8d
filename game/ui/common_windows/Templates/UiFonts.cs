/*
 * Get serves fonts from a cache keyed by case-sensitive file name, which the engine's Reset event
 * empties.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;

namespace Zozizur.Windows.Common;

/// <summary>The shipped fonts as interface font assets, loaded once per engine run.</summary>
internal static class UiFonts
{
    private static readonly Dictionary<string, FontAsset?> Loaded = new(StringComparer.Ordinal);

    static UiFonts() => EngineEvents.Reset += () => Loaded.Clear();

    public static FontAsset? Get(string file)
    {
        // A cached font that is no longer alive is loaded again.
        if (Loaded.TryGetValue(file, out var font) && EngineObject.IsAlive(font)) return font;
        // When loading gives null, the default font is cached under this name.
        return Loaded[file] = FontAsset.LoadShipped(file, Path.GetFileNameWithoutExtension(file)) ?? FontAsset.Default;
    }
}
