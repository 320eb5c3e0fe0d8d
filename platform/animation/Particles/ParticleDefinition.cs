/*
 * Turns an emitter's JSON into a list of actions that set a ParticleSystem's modules. Parse checks
 * and converts each known member through JsonShape and the nested Reader, adding steps only for
 * members that are present, so content faults surface before a system is touched. ApplyTo then
 * stops the system and runs the steps in the order they were added. An absent member leaves the
 * system's current value in place. A definition can be applied repeatedly, so steps copy bursts
 * and curves instead of handing out shared ones.
 */
using System.Text.Json;

namespace KettleVane.Platform.Animation;

/// <summary>
/// A content-defined emitter (JSON), applied to a system by template builders. Numbers may be a constant or [min, max];
/// colours are "#RRGGBB(AA)". Fields: duration, loop, playOnAwake, space ("local" | "world"), maxParticles, lifetime,
/// speed, size, rotation, color (one colour or [min, max]), blend ("alpha" | "additive"), gravity [x, y], emission { enabled, rate, bursts [{ time, count,
/// cycles, interval }] }, shape { type ("box" | "circle" | "edge"), position, scale, radius }, colorOverLifetime [start, end],
/// sizeOverLifetime (curve keys [[t, v], …]), velocityOverLifetime [x, y].
/// </summary>
public sealed class ParticleDefinition
{
    /// <summary>
    /// Runs the steps collected by Parse; they capture converted values, not JSON.
    /// </summary>
    private readonly Action<ParticleSystem> _apply;

    private ParticleDefinition(string name, Action<ParticleSystem> apply)
    {
        Name = name;
        _apply = apply;
    }

    public string Name { get; }

    public void ApplyTo(ParticleSystem system)
    {
        // Must come before the steps, because the duration setter refuses a change unless the
        // system is stopped. Clearing matters too: with particles left, Stop would keep the state
        // as it was until they died. Child systems are stopped and cleared as well, and nothing
        // here starts them again.
        if (!system.IsStopped) system.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        _apply(system);
    }

    /// <exception cref="ClipFormatException">Names the file and the path of the first fault.</exception>
    public static ParticleDefinition Parse(string json, string file)
    {
        JsonElement root;
        // Clone detaches the root from its document's memory. Syntax errors have no member path,
        // so they are reported at the root.
        try { root = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }).RootElement.Clone(); }
        catch (JsonException e) { throw new ClipFormatException(file, "$", e.Message); }
        var r = new Reader(file);
        // TryGetProperty throws its own exception on anything but an object, so the kind is
        // checked before the first lookup.
        JsonShape.Object(root, file, "$");
        var steps = new List<Action<ParticleSystem>>();

        // The value is converted now, so a fault shows at parse time, and the step captures the
        // converted local because v is reused by the lookups below. The setter still applies its
        // floor: 0.01 becomes 0.05.
        if (root.TryGetProperty("duration", out var v)) { var d = r.Float(v, "duration"); steps.Add(s => s.Main.Duration = d); }
        if (root.TryGetProperty("loop", out v)) { var b = r.Bool(v, "loop"); steps.Add(s => s.Main.Loop = b); }
        if (root.TryGetProperty("playOnAwake", out v)) { var b = r.Bool(v, "playOnAwake"); steps.Add(s => s.Main.PlayOnAwake = b); }
        if (root.TryGetProperty("space", out v))
        {
            // JSON null comes back as null and fails in the default arm, like an unknown word; a
            // number or object already fails inside TextOrNull.
            var space = JsonShape.TextOrNull(v, file, "space") switch { "world" => SimulationSpace.World, "local" => SimulationSpace.Local, _ => throw r.Fail("space", "\"local\" or \"world\"") };
            steps.Add(s => s.Main.SimulationSpace = space);
        }
        // The cast drops the fraction, so 99.9 gives 99.
        if (root.TryGetProperty("maxParticles", out v)) { var n = (int)r.Float(v, "maxParticles"); steps.Add(s => s.Main.MaxParticles = n); }
        if (root.TryGetProperty("lifetime", out v)) { var m = r.Range(v, "lifetime"); steps.Add(s => s.Main.StartLifetime = m); }
        if (root.TryGetProperty("speed", out v)) { var m = r.Range(v, "speed"); steps.Add(s => s.Main.StartSpeed = m); }
        if (root.TryGetProperty("size", out v)) { var m = r.Range(v, "size"); steps.Add(s => s.Main.StartSize = m); }
        if (root.TryGetProperty("rotation", out v)) { var m = r.Range(v, "rotation"); steps.Add(s => s.Main.StartRotation = m); }
        if (root.TryGetProperty("color", out v))
        {
            // The length is checked before indexing. A single colour fills both ends, so the blend
            // at spawn returns that colour whatever the random draw.
            if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() != 2) throw r.Fail("color", "one colour or [min, max]");
            var (a, b) = v.ValueKind == JsonValueKind.Array ? (r.Color(v[0], "color[0]"), r.Color(v[1], "color[1]")) : (r.Color(v, "color"), r.Color(v, "color"));
            steps.Add(s => { s.Main.StartColorMin = a; s.Main.StartColorMax = b; });
        }
        if (root.TryGetProperty("blend", out v))
        {
            var blend = JsonShape.TextOrNull(v, file, "blend") switch { "additive" => KettleVane.Platform.Render.BlendMode.Additive, "alpha" => KettleVane.Platform.Render.BlendMode.Alpha, _ => throw r.Fail("blend", "\"alpha\" or \"additive\"") };
            steps.Add(s => s.Blend = blend);
        }
        if (root.TryGetProperty("gravity", out v)) { var g = r.Vector(v, "gravity"); steps.Add(s => s.Main.Gravity = g); }

        if (root.TryGetProperty("emission", out var em))
        {
            JsonShape.Object(em, file, "emission");
            if (em.TryGetProperty("enabled", out v)) { var b = r.Bool(v, "emission.enabled"); steps.Add(s => s.Emission.Enabled = b); }
            if (em.TryGetProperty("rate", out v)) { var m = r.Range(v, "emission.rate"); steps.Add(s => s.Emission.RateOverTime = m); }
            if (em.TryGetProperty("bursts", out var bursts))
            {
                var list = new List<ParticleBurst>();
                var i = 0;
                foreach (var b in JsonShape.Array(bursts, file, "emission.bursts").EnumerateArray())
                {
                    // The index goes into the path, so a fault in the second burst's time names
                    // emission.bursts[1].time.
                    var p = $"emission.bursts[{i++}]";
                    JsonShape.Object(b, file, p);
                    // Only count is required; the fallbacks for the others equal the defaults of
                    // ParticleBurst, except time, which starts at 0.
                    list.Add(new ParticleBurst(
                        b.TryGetProperty("time", out var t) ? r.Float(t, p + ".time") : 0f,
                        b.TryGetProperty("count", out var c) ? r.Range(c, p + ".count") : throw r.Fail(p + ".count", "missing"),
                        b.TryGetProperty("cycles", out var cy) ? (int)r.Float(cy, p + ".cycles") : 1,
                        b.TryGetProperty("interval", out var iv) ? r.Float(iv, p + ".interval") : 0.01f));
                }
                // Replaces the system's bursts rather than adding to them, so an empty array
                // removes them all. The entries go into the system's own list, and later edits
                // there do not reach this definition.
                steps.Add(s => { s.Emission.Bursts.Clear(); s.Emission.Bursts.AddRange(list); });
            }
        }

        if (root.TryGetProperty("shape", out var sh))
        {
            JsonShape.Object(sh, file, "shape");
            if (sh.TryGetProperty("type", out v))
            {
                var type = JsonShape.TextOrNull(v, file, "shape.type") switch
                {
                    "box" => ParticleShapeType.Box, "circle" => ParticleShapeType.Circle, "edge" => ParticleShapeType.Edge,
                    _ => throw r.Fail("shape.type", "\"box\", \"circle\" or \"edge\""),
                };
                steps.Add(s => s.Shape.ShapeType = type);
            }
            if (sh.TryGetProperty("position", out v)) { var p = r.Vector(v, "shape.position"); steps.Add(s => s.Shape.Position = p); }
            // A missing z becomes 1 here, so [2, 3] gives (2, 3, 1), while the position above gets
            // z = 0.
            if (sh.TryGetProperty("scale", out v)) { var p = r.Vector(v, "shape.scale", 1f); steps.Add(s => s.Shape.Scale = p); }
            if (sh.TryGetProperty("radius", out v)) { var f = r.Float(v, "shape.radius"); steps.Add(s => s.Shape.Radius = f); }
        }

        if (root.TryGetProperty("colorOverLifetime", out v))
        {
            if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2) throw r.Fail("colorOverLifetime", "[start, end]");
            var (a, b) = (r.Color(v[0], "colorOverLifetime[0]"), r.Color(v[1], "colorOverLifetime[1]"));
            steps.Add(s => s.Lifetime.ColorOverLifetime = (a, b));
        }
        if (root.TryGetProperty("sizeOverLifetime", out v))
        {
            // ToList runs the shape and number checks here, so the try below meets only what
            // FromKeyArrays itself reports.
            var keys = JsonShape.Array(v, file, "sizeOverLifetime").EnumerateArray()
                .Select((k, i) => JsonShape.Array(k, file, $"sizeOverLifetime[{i}]").EnumerateArray().Select(x => r.Float(x, $"sizeOverLifetime[{i}]")).ToArray()).ToList();
            AnimationCurve curve;
            // A key with fewer than two numbers raises a FormatException, rethrown with file and
            // path. Keys may come unsorted, but of two at the same time the first wins: [[0, 1],
            // [0, 2]] keeps the value 1.
            try { curve = AnimationCurve.FromKeyArrays(keys); } catch (FormatException e) { throw r.Fail("sizeOverLifetime", e.Message); }
            // A new curve for each application, since curves are mutable and systems must not edit
            // each other's.
            steps.Add(s => s.Lifetime.SizeOverLifetime = new AnimationCurve(curve.Keys));
        }
        if (root.TryGetProperty("velocityOverLifetime", out v)) { var p = r.Vector(v, "velocityOverLifetime"); steps.Add(s => s.Lifetime.VelocityOverLifetime = p); }

        // An absent or null name falls back to the file's: fx/smoke.json gives smoke.
        var name = JsonShape.OptionalText(root, "name", file, "name") ?? Path.GetFileNameWithoutExtension(file);
        return new ParticleDefinition(name, s => { foreach (var step in steps) step(s); });
    }

    /// <summary>
    /// Carries the file name so that each check needs only the value and its path.
    /// </summary>
    private sealed class Reader(string file)
    {
        public ClipFormatException Fail(string path, string message) => new(file, path, message);

        /// <summary>
        /// The kind is tested first because GetSingle throws its own exception on a value that is
        /// not a number.
        /// </summary>
        public float Float(JsonElement v, string path) => v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw Fail(path, "expected a number");

        public bool Bool(JsonElement v, string path) => v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : throw Fail(path, "expected true or false");

        /// <summary>
        /// A plain number sets both ends equal, which MinMax.Draw returns without using the random
        /// source.
        /// </summary>
        public MinMax Range(JsonElement v, string path)
        {
            if (v.ValueKind == JsonValueKind.Number) return new MinMax(v.GetSingle());
            if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 2) return new MinMax(Float(v[0], path + "[0]"), Float(v[1], path + "[1]"));
            throw Fail(path, "a number or [min, max]");
        }

        public Color Color(JsonElement v, string path) =>
            v.ValueKind == JsonValueKind.String && KettleVane.Platform.Color.TryParseHtml(v.GetString(), out var c) ? c : throw Fail(path, "a colour is \"#RRGGBB\" or \"#RRGGBBAA\"");

        /// <summary>
        /// Accepts two or three numbers; zDefault fills a missing z.
        /// </summary>
        public Vector3 Vector(JsonElement v, string path, float zDefault = 0f)
        {
            if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() is < 2 or > 3) throw Fail(path, "[x, y] or [x, y, z]");
            return new Vector3(Float(v[0], path + "[0]"), Float(v[1], path + "[1]"), v.GetArrayLength() == 3 ? Float(v[2], path + "[2]") : zDefault);
        }
    }
}
