namespace KettleVane.Platform.UI;

/// <summary>
/// A shipped font for other scripts, read from disk the first time a text asks it for a character, so a game that
/// shows only Latin text never opens the large CJK files.
/// </summary>
public sealed class ScriptFallback
{
    private FontAsset? _font;
    private bool _tried;

    public ScriptFallback(string fileName) => FileName = fileName;

    public string FileName { get; }

    /// <summary>Whether the file was read.</summary>
    public bool IsLoaded => _tried && EngineObject.IsAlive(_font);

    /// <summary>The font, read on first call; null when the file is not shipped (looked for once).</summary>
    public FontAsset? Font
    {
        get
        {
            // An engine reset destroys every font: the next text reads the file again.
            if (_tried && (_font is null || EngineObject.IsAlive(_font))) return _font;
            _tried = true;
            _font = FontAsset.LoadShipped(FileName, Path.GetFileNameWithoutExtension(FileName), withScriptFallbacks: false);
            return _font;
        }
    }
}
