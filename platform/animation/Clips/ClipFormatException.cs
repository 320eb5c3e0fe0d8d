namespace KettleVane.Platform.Animation;

/// <summary>Content that fails to load: the message names the file and the path inside it.</summary>
public sealed class ClipFormatException(string file, string path, string message)
    : FormatException($"{file}: {path}: {message}")
{
    public string File { get; } = file;
    public string PathInFile { get; } = path;
}
