/*
 * Parses controller JSON into layers, states and clips, throwing at the first fault. Parse walks
 * the layers, hands each state's object to one shared ClipReader for duration, channels and
 * events, and reads loop and speed from that same object itself. It then picks the layer's default
 * state. Sprites is set separately from parsing, and the Animator looks up sprite names in it
 * while playing.
 */
using System.Text.Json;

namespace KettleVane.Platform.Animation;

/// <summary>
/// An animator controller asset: layers of named states whose clips use the skeleton channel format, aimed at
/// child paths of the animated object ("" is the object itself).
/// { "layers": [ { "name": "Base", "default": "idle", "states": { "idle": { "loop": true, "speed": 1, "duration": 1, "channels": { "Lid": { "rot": [[0, 0], [1, 30]] } } } } } ] }
/// </summary>
public sealed class AnimatorController : EngineObject
{
    public AnimatorController(string name, IReadOnlyList<AnimatorLayerData> layers) : base(name) => Layers = layers;

    public IReadOnlyList<AnimatorLayerData> Layers { get; }

    /// <summary>Sprites that sprite channels name.</summary>
    public SpriteSet? Sprites { get; set; }

    /// <exception cref="ClipFormatException">Names the file and the path of the first fault.</exception>
    public static AnimatorController Parse(string json, string file)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { throw new ClipFormatException(file, "$", e.Message); }
        using (doc)
        {
            var root = JsonShape.Object(doc.RootElement, file, "$");
            // Any target passes and sprite names go unchecked here, because child paths and
            // sprites are resolved only when the Animator plays.
            var reader = new ClipReader(file, _ => true, null);
            if (!root.TryGetProperty("layers", out var layersEl) || layersEl.ValueKind != JsonValueKind.Array)
                throw reader.Fail("layers", "a controller needs a layers array");
            var layers = new List<AnimatorLayerData>();
            var li = 0;
            foreach (var l in layersEl.EnumerateArray())
            {
                var lPath = $"layers[{li++}]";
                JsonShape.Object(l, file, lPath);
                var states = new List<AnimatorStateData>();
                if (l.TryGetProperty("states", out var statesEl))
                    foreach (var s in JsonShape.Object(statesEl, file, lPath + ".states").EnumerateObject())
                    {
                        var sPath = $"{lPath}.states.{s.Name}";
                        // Read throws unless the value is an object, so the two property lookups
                        // below can rely on its kind.
                        var clip = reader.Read(s.Name, s.Value, sPath);
                        // Anything but a literal true counts as false; a speed that is absent or
                        // not a number becomes 1.
                        var loop = s.Value.TryGetProperty("loop", out var lp) && lp.ValueKind == JsonValueKind.True;
                        var speed = s.Value.TryGetProperty("speed", out var sp) && sp.ValueKind == JsonValueKind.Number ? sp.GetSingle() : 1f;
                        states.Add(new AnimatorStateData(s.Name, clip, loop, speed));
                    }
                AnimatorStateData? def = null;
                if (JsonShape.OptionalText(l, "default", file, lPath + ".default") is { } dn)
                    def = states.FirstOrDefault(x => x.Name == dn) ?? throw reader.Fail(lPath + ".default", $"unknown state '{dn}'");
                // An unnamed layer is called by its place, such as "layers[0]".
                var name = JsonShape.OptionalText(l, "name", file, lPath + ".name") ?? lPath;
                // Without a named default the first state in file order starts; a layer with no
                // states gets null and stays idle.
                layers.Add(new AnimatorLayerData(name, states, def ?? states.FirstOrDefault()));
            }
            var controllerName = JsonShape.OptionalText(root, "name", file, "name") ?? Path.GetFileNameWithoutExtension(file);
            return new AnimatorController(controllerName, layers);
        }
    }
}
