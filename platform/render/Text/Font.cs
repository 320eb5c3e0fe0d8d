using KettleVane.Platform;

namespace KettleVane.Platform.Render;

/// <summary>A TTF font file; the window's backend rasterises it at the sizes it is drawn with.</summary>
public sealed class Font : EngineObject
{
    private Font(string path) : base(Path.GetFileNameWithoutExtension(path)) => FilePath = path;

    public string FilePath { get; }

    /// <summary>A font shipped in the content's "Fonts" folder, by file name; null when missing.</summary>
    public static Font? Load(string fileName)
    {
        var path = Path.Combine(AppPaths.ContentPath, "Fonts", fileName);
        return File.Exists(path) ? new Font(path) : null;
    }
}
