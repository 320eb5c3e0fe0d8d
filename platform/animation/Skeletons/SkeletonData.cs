/*
 * Holds the shared, parsed form of a skeleton that Skeleton instances pose and AnimationState
 * looks clips up in. Parse reads parts first, then skins and clips, because both of those refer to
 * parts by name; the helpers throw through the ClipReader at the first fault. The two Placeholder
 * methods skip JSON and build a one-part skeleton directly. All three routes end in the private
 * constructor, which indexes names and links clip channels to part positions.
 */
using System.Text.Json;

namespace KettleVane.Platform.Animation;

/// <summary>
/// A skeleton asset ("{name}.skel.json"): parts with setup poses, skins mapping parts to sprites (null hides;
/// a part a skin leaves out uses "default"), and named clips in file order (the first one is what
/// "play the first animation" plays).
/// </summary>
public sealed class SkeletonData : EngineObject
{
    /// <summary>
    /// Skeleton starts on this skin and falls back to it for parts the current skin leaves out, so
    /// Parse and both placeholders make sure the key exists.
    /// </summary>
    public const string DefaultSkin = "default";

    private readonly Dictionary<string, AnimationClipData> _byName;
    private readonly Dictionary<string, int> _partIndex;

    /// <summary>
    /// Expects each part's Index to equal its position in the list and names to be unique:
    /// ToDictionary throws ArgumentException on a repeated clip or part name.
    /// </summary>
    private SkeletonData(string name, float ppu, string? atlas, IReadOnlyList<SkeletonPartData> parts,
        IReadOnlyDictionary<string, IReadOnlyDictionary<string, string?>> skins, IReadOnlyList<AnimationClipData> animations) : base(name)
    {
        PixelsPerUnit = ppu;
        Atlas = atlas;
        Parts = parts;
        Skins = skins;
        Animations = animations;
        _byName = animations.ToDictionary(a => a.Name, StringComparer.Ordinal);
        _partIndex = parts.ToDictionary(p => p.Name, p => p.Index, StringComparer.Ordinal);
        // Resolves each channel's target name once, so posing can index the part array directly. A
        // target without a part gets -1, which makes Skeleton look the name up again and then skip
        // the channel.
        foreach (var clip in animations)
            foreach (var ch in clip.Channels) ch.TargetIndex = FindPart(ch.Target);
    }

    public float PixelsPerUnit { get; }
    /// <summary>The sprite sheet the parts' sprites come from.</summary>
    public string? Atlas { get; }
    /// <summary>
    /// Parents precede their children. Skeleton relies on this order, since it builds parts in one
    /// pass and fetches each parent from the slots already filled.
    /// </summary>
    public IReadOnlyList<SkeletonPartData> Parts { get; }
    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, string?>> Skins { get; }
    public IReadOnlyList<AnimationClipData> Animations { get; }

    /// <summary>The sprites of the skeleton's sheet, when loaded; parts whose sprite is missing draw nothing.</summary>
    public SpriteSet? Sprites { get; set; }

    public AnimationClipData? FindAnimation(string? name) => name is not null && _byName.TryGetValue(name, out var a) ? a : null;
    public bool HasSkin(string? name) => name is not null && Skins.ContainsKey(name);
    /// <summary>
    /// Returns the position in Parts, or -1 when the name is unknown; unlike the two lookups above,
    /// it doesn't accept null.
    /// </summary>
    public int FindPart(string name) => _partIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>A one-part stand-in that also knows <paramref name="skins"/> (each leaving the part as it is), for code that switches skins.</summary>
    public static SkeletonData Placeholder(string name, IEnumerable<string> skins, params (string Animation, float Duration)[] clips)
    {
        var part = new SkeletonPartData { Name = "root", Index = 0, Sprite = name };
        var all = new Dictionary<string, IReadOnlyDictionary<string, string?>> { [DefaultSkin] = new Dictionary<string, string?>() };
        // An empty map leaves the part out rather than hiding it, so every skin resolves to the
        // part's own sprite. Listing "default" here only replaces one empty map with another.
        foreach (var skin in skins) all[skin] = new Dictionary<string, string?>();
        return new SkeletonData(name, 1f, null, [part], all, clips.Select(c => new AnimationClipData(c.Animation, c.Duration, [])).ToList());
    }

    /// <summary>A one-part skeleton with the given clips' names and durations (placeholders for content not yet drawn).</summary>
    public static SkeletonData Placeholder(string name, params (string Animation, float Duration)[] clips)
    {
        var part = new SkeletonPartData { Name = "root", Index = 0, Sprite = name };
        return new SkeletonData(name, 1f, null, [part], new Dictionary<string, IReadOnlyDictionary<string, string?>> { [DefaultSkin] = new Dictionary<string, string?>() },
            clips.Select(c => new AnimationClipData(c.Animation, c.Duration, [])).ToList());
    }

    /// <summary>Reads and checks a skeleton file. <paramref name="spriteExists"/>, when given, rejects sprites missing from the sheet.</summary>
    /// <exception cref="ClipFormatException">Names the file and the path of the first fault.</exception>
    public static SkeletonData Parse(string json, string file, Func<string, bool>? spriteExists = null)
    {
        JsonDocument doc;
        // Comments and trailing commas are tolerated. Malformed JSON is rethrown as
        // ClipFormatException at the root path "$", so callers handle syntax and content faults
        // alike.
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { throw new ClipFormatException(file, "$", e.Message); }
        // JsonElement values are views into the document and become unusable once it is disposed,
        // so all reading stays inside this block.
        using (doc)
        {
            var root = JsonShape.Object(doc.RootElement, file, "$");
            // Only the last extension is dropped for the fallback: "hero.skel.json" without a name
            // gives "hero.skel".
            var name = JsonShape.OptionalText(root, "name", file, "name") ?? Path.GetFileNameWithoutExtension(file);
            var ppu = root.TryGetProperty("ppu", out var p) && p.ValueKind == JsonValueKind.Number ? p.GetSingle() : 1f;
            var atlas = JsonShape.OptionalText(root, "atlas", file, "atlas");
            // Part names aren't known yet, so this first reader accepts any target; ReadParts uses
            // it only for the file name and for building errors. It is replaced below by one that
            // knows the parts.
            var reader = new ClipReader(file, _ => true, spriteExists);

            var parts = ReadParts(root, reader, spriteExists);
            var partNames = parts.Select(x => x.Name).ToHashSet(StringComparer.Ordinal);
            reader = new ClipReader(file, partNames.Contains, spriteExists);
            var skins = ReadSkins(root, reader, partNames, spriteExists);

            var animations = new List<AnimationClipData>();
            if (root.TryGetProperty("animations", out var anims))
                foreach (var clip in JsonShape.Object(anims, file, "animations").EnumerateObject())
                    animations.Add(reader.Read(clip.Name, clip.Value, $"animations.{clip.Name}"));
            return new SkeletonData(name, ppu, atlas, parts, skins, animations);
        }
    }

    private static List<SkeletonPartData> ReadParts(JsonElement root, ClipReader reader, Func<string, bool>? spriteExists)
    {
        if (!root.TryGetProperty("parts", out var partsEl) || partsEl.ValueKind != JsonValueKind.Array || partsEl.GetArrayLength() == 0)
            throw reader.Fail("parts", "a skeleton needs at least one part");
        var parts = new List<SkeletonPartData>();
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var i = 0;
        foreach (var el in partsEl.EnumerateArray())
        {
            var path = $"parts[{i}]";
            // Must precede the reads below, because TryGetProperty throws
            // InvalidOperationException on an element that isn't an object.
            JsonShape.Object(el, reader.File, path);
            var name = Str(el, "name") ?? throw reader.Fail(path + ".name", "missing");
            if (index.ContainsKey(name)) throw reader.Fail(path + ".name", $"part '{name}' appears twice");
            var parentName = Str(el, "parent");
            var parent = -1;
            // A part enters the index only at the end of its own pass, so naming itself or a later
            // part fails here. Without a parent the lookup is skipped and -1 marks a root.
            if (parentName is not null && !index.TryGetValue(parentName, out parent))
                throw reader.Fail(path + ".parent", $"unknown part '{parentName}' (parents come before their children)");
            var sprite = Str(el, "sprite");
            if (sprite is not null && spriteExists is not null && !spriteExists(sprite)) throw reader.Fail(path + ".sprite", $"unknown sprite '{sprite}'");
            var color = Color.White;
            // "colour" wins over "color". A value that isn't a string counts as absent and leaves
            // white, while a string that can't be parsed is an error.
            if ((Str(el, "colour") ?? Str(el, "color")) is { } c && !Color.TryParseHtml(c, out color)) throw reader.Fail(path + ".colour", "not a colour");
            // Only a literal false hides the part. Pivot stays null unless px or py is present,
            // and the one left out becomes 0.5: px 0.2 alone gives (0.2, 0.5).
            parts.Add(new SkeletonPartData
            {
                Name = name, Index = i, Parent = parent, Sprite = sprite,
                X = Num(el, "x", 0f), Y = Num(el, "y", 0f), Rotation = Num(el, "rot", 0f),
                ScaleX = Num(el, "sx", 1f), ScaleY = Num(el, "sy", 1f), Alpha = Num(el, "alpha", 1f),
                Color = color,
                Visible = !el.TryGetProperty("visible", out var vis) || vis.ValueKind != JsonValueKind.False,
                Pivot = el.TryGetProperty("px", out _) || el.TryGetProperty("py", out _) ? new Vector2(Num(el, "px", 0.5f), Num(el, "py", 0.5f)) : null,
            });
            index[name] = i++;
        }
        return parts;
    }

    private static Dictionary<string, IReadOnlyDictionary<string, string?>> ReadSkins(JsonElement root, ClipReader reader, HashSet<string> parts, Func<string, bool>? spriteExists)
    {
        var skins = new Dictionary<string, IReadOnlyDictionary<string, string?>>(StringComparer.Ordinal);
        if (root.TryGetProperty("skins", out var skinsEl))
            foreach (var skin in JsonShape.Object(skinsEl, reader.File, "skins").EnumerateObject())
            {
                var map = new Dictionary<string, string?>(StringComparer.Ordinal);
                foreach (var entry in JsonShape.Object(skin.Value, reader.File, $"skins.{skin.Name}").EnumerateObject())
                {
                    var path = $"skins.{skin.Name}.{entry.Name}";
                    if (!parts.Contains(entry.Name)) throw reader.Fail(path, $"unknown part '{entry.Name}'");
                    var sprite = JsonShape.TextOrNull(entry.Value, reader.File, path);
                    if (sprite is not null && spriteExists is not null && !spriteExists(sprite)) throw reader.Fail(path, $"unknown sprite '{sprite}'");
                    // A null is stored on purpose: Skeleton.SkinSprite finds the key and hides the
                    // part, whereas a missing key falls through to the default skin.
                    map[entry.Name] = sprite;
                }
                skins[skin.Name] = map;
            }
        if (!skins.ContainsKey(DefaultSkin)) skins[DefaultSkin] = new Dictionary<string, string?>();
        return skins;
    }

    /// <summary>
    /// A missing property and one of the wrong kind both give null, so "name": 5 is reported as
    /// missing.
    /// </summary>
    private static string? Str(JsonElement el, string name) => el.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
    private static float Num(JsonElement el, string name, float fallback) => el.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;
}
