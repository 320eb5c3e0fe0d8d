#nullable enable
using Raylib_cs;

namespace KettleVane.Art;

/// <summary>
/// What a recipe draws with: canvases, the shipped fonts, emoji pictures, and saving into its bundle folder.
/// Nine-slice borders given on save are collected into the bundle's "sprite_borders.txt" (name and left, bottom,
/// right, top border in pixels), which the game reads to cut sliced sprites.
/// </summary>
public sealed class ArtStudio
{
    public const string BordersFile = "sprite_borders.txt";

    private readonly string _bundlesRoot;
    private readonly string? _emojiSource;
    private readonly Dictionary<string, SortedDictionary<string, string>> _borders = new();

    internal ArtStudio(string repoRoot, string? emojiSource)
    {
        RepoRoot = repoRoot;
        _bundlesRoot = Path.Combine(repoRoot, "content", "Bundles");
        _emojiSource = emojiSource;
        Titles = ArtFont.Load(Path.Combine(repoRoot, "content", "Fonts", "Fredoka-SemiBold.ttf"));
        Body = ArtFont.Load(Path.Combine(repoRoot, "content", "Fonts", "Nunito-Regular.ttf"));
    }

    public string RepoRoot { get; }

    /// <summary>Fredoka, for titles and numbers.</summary>
    public ArtFont Titles { get; }

    /// <summary>Nunito, for body text.</summary>
    public ArtFont Body { get; }

    internal string Bundle { get; set; } = "";

    public ArtCanvas Canvas(int width, int height) => new(width, height);

    /// <summary>Writes the canvas as "&lt;name&gt;.png" into the recipe's bundle; a border makes it a nine-slice.</summary>
    public void Save(ArtCanvas canvas, string name, int border = 0) =>
        Save(canvas, name, border, border, border, border);

    public void Save(ArtCanvas canvas, string name, int left, int bottom, int right, int top)
    {
        var path = Path.Combine(_bundlesRoot, Bundle, name + ".png");
        canvas.Export(path);
        var borders = BordersOf(Bundle);
        if (left + bottom + right + top > 0) borders[name] = $"{name} {left} {bottom} {right} {top}";
        else borders.Remove(name);
        Console.WriteLine($"  {Bundle}/{name}.png {canvas.Width}x{canvas.Height}");
    }

    /// <summary>
    /// Copies an emoji picture ("1f3af") into the bundle as it is, so the game can show it; the tool needs the
    /// emoji package only when a picture is not in the bundle yet.
    /// </summary>
    public void CopyEmoji(string codePoint)
    {
        var target = Path.Combine(_bundlesRoot, Bundle, codePoint + ".png");
        if (_emojiSource is { } source && File.Exists(Path.Combine(source, codePoint + ".png")))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(source, codePoint + ".png"), target, overwrite: true);
        }
        else if (!File.Exists(target))
            throw new FileNotFoundException($"emoji {codePoint} is neither in the bundle nor in the emoji folder (set KETTLEVANE_EMOJI)");
    }

    /// <summary>Loads an emoji to draw into a picture; the caller unloads it.</summary>
    public Image Emoji(string codePoint)
    {
        var candidates = new List<string>();
        if (_emojiSource is { } source) candidates.Add(Path.Combine(source, codePoint + ".png"));
        candidates.Add(Path.Combine(_bundlesRoot, Bundle, codePoint + ".png"));
        foreach (var path in candidates)
            if (File.Exists(path)) return Raylib.LoadImage(path);
        throw new FileNotFoundException($"emoji {codePoint} not found (set KETTLEVANE_EMOJI to the package's img/google/64 folder)");
    }

    internal void WriteBorders()
    {
        foreach (var (bundle, lines) in _borders)
        {
            var path = Path.Combine(_bundlesRoot, bundle, BordersFile);
            if (lines.Count == 0) { File.Delete(path); continue; }
            File.WriteAllLines(path, lines.Values);
        }
    }

    private SortedDictionary<string, string> BordersOf(string bundle)
    {
        if (_borders.TryGetValue(bundle, out var lines)) return lines;
        lines = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // Keep the lines of pictures other recipes (or an earlier, filtered run) saved into the same bundle.
        var path = Path.Combine(_bundlesRoot, bundle, BordersFile);
        if (File.Exists(path))
            foreach (var line in File.ReadAllLines(path))
                if (line.Split(' ', 2) is [var name, _]) lines[name] = line;
        return _borders[bundle] = lines;
    }
}
