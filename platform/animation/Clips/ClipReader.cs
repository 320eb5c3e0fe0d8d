/*
 * Turns a JSON clip into an AnimationClipData, checking it on the way and throwing at the first
 * fault. Read takes the duration, then builds a Channel for each property of each target, then
 * collects the events. ReadKeys makes a key in two steps: ReadValue checks the value by property
 * and sets the starting interpolation, then ReadInterpolation applies an optional third element.
 * The instance holds only the file name and the caller's checks, so one reader can serve many
 * clips, as AnimatorController does for its states.
 */
using System.Text.Json;

namespace KettleVane.Platform.Animation;

/// <summary>
/// Reads clips in the channel format: { "duration": d, "channels": { target: { property: [[time, value, interpolation?], …] } },
/// "events": [[time, name], …] }. Keys must be sorted by time; targets and sprites are checked by the caller's rules.
/// </summary>
internal sealed class ClipReader(string file, Func<string, bool> targetExists, Func<string, bool>? spriteExists)
{
    /// <summary>
    /// Lookup is case-sensitive, so "X" is an unknown channel; both spellings of colour map to one
    /// property.
    /// </summary>
    private static readonly Dictionary<string, ChannelProperty> Properties = new(StringComparer.Ordinal)
    {
        ["x"] = ChannelProperty.X, ["y"] = ChannelProperty.Y, ["rot"] = ChannelProperty.Rotation,
        ["sx"] = ChannelProperty.ScaleX, ["sy"] = ChannelProperty.ScaleY, ["alpha"] = ChannelProperty.Alpha,
        ["colour"] = ChannelProperty.Color, ["color"] = ChannelProperty.Color, ["sprite"] = ChannelProperty.Sprite,
        ["visible"] = ChannelProperty.Visible, ["order"] = ChannelProperty.Order, ["active"] = ChannelProperty.Active,
    };

    public string File => file;

    /// <summary>
    /// The path argument only feeds messages and grows with depth, for example
    /// layers[0].states.idle.channels.Lid.rot[2] for the third key of a channel.
    /// </summary>
    public AnimationClipData Read(string name, JsonElement clip, string path)
    {
        if (clip.ValueKind != JsonValueKind.Object) throw Fail(path, "a clip must be an object");
        if (!clip.TryGetProperty("duration", out var d) || d.ValueKind != JsonValueKind.Number) throw Fail(path + ".duration", "missing or not a number");
        var duration = d.GetSingle();
        if (duration < 0f) throw Fail(path + ".duration", "negative");

        var channels = new List<Channel>();
        if (clip.TryGetProperty("channels", out var chs))
        {
            foreach (var target in JsonShape.Object(chs, file, path + ".channels").EnumerateObject())
            {
                var tPath = $"{path}.channels.{target.Name}";
                if (!targetExists(target.Name)) throw Fail(tPath, $"unknown part '{target.Name}'");
                foreach (var prop in JsonShape.Object(target.Value, file, tPath).EnumerateObject())
                {
                    var pPath = $"{tPath}.{prop.Name}";
                    if (!Properties.TryGetValue(prop.Name, out var property)) throw Fail(pPath, $"unknown channel '{prop.Name}'");
                    // ReadKeys never returns an empty list, which the Channel constructor would
                    // refuse.
                    channels.Add(new Channel(target.Name, property, ReadKeys(prop.Value, property, pPath)));
                }
            }
        }

        var events = new List<ClipEvent>();
        if (clip.TryGetProperty("events", out var evs))
        {
            var i = 0;
            foreach (var e in JsonShape.Array(evs, file, path + ".events").EnumerateArray())
            {
                var ePath = $"{path}.events[{i++}]";
                if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() < 2 || e[0].ValueKind != JsonValueKind.Number || e[1].ValueKind != JsonValueKind.String)
                    throw Fail(ePath, "an event is [time, name]");
                events.Add(new ClipEvent(e[0].GetSingle(), e[1].GetString()!));
            }
            // Unlike keys, events may stand in any order in the file. List.Sort isn't stable, so
            // events with equal times may swap.
            events.Sort((a, b) => a.Time.CompareTo(b.Time));
        }
        return new AnimationClipData(name, duration, channels, events);
    }

    private List<ChannelKey> ReadKeys(JsonElement array, ChannelProperty property, string path)
    {
        if (array.ValueKind != JsonValueKind.Array || array.GetArrayLength() == 0) throw Fail(path, "keys must be a non-empty array");
        var keys = new List<ChannelKey>();
        var i = 0;
        foreach (var k in array.EnumerateArray())
        {
            var kPath = $"{path}[{i++}]";
            if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() < 2 || k[0].ValueKind != JsonValueKind.Number)
                throw Fail(kPath, "a key is [time, value, interpolation?]");
            var time = k[0].GetSingle();
            // Channel finds keys by binary search, which needs this order. Equal times pass and
            // make a jump: with [0, 0], [1, 0], [1, 5] the value is 0 before time 1 and 5 from
            // then on, as the search takes the last key at or before the time.
            if (keys.Count > 0 && time < keys[^1].Time) throw Fail(kPath, "keys are not sorted by time");
            var key = ReadValue(k[1], property, time, kPath);
            if (k.GetArrayLength() > 2) key = ReadInterpolation(k[2], key, kPath);
            keys.Add(key);
        }
        return keys;
    }

    /// <summary>
    /// Stepped properties get Step here, which marks them for ReadInterpolation; the others start
    /// on the default Linear.
    /// </summary>
    private ChannelKey ReadValue(JsonElement v, ChannelProperty property, float time, string path)
    {
        switch (property)
        {
            case ChannelProperty.Color:
                if (v.ValueKind == JsonValueKind.String && Color.TryParseHtml(v.GetString(), out var c))
                    return new ChannelKey(time, 0f, c, null);
                throw Fail(path, "a colour is \"#RRGGBB\" or \"#RRGGBBAA\"");
            case ChannelProperty.Sprite:
                // Null is a valid value: the key has no text, and the Animator then shows no
                // sprite.
                if (v.ValueKind == JsonValueKind.Null) return new ChannelKey(time, 0f, Color.White, null, KeyInterpolation.Step);
                if (v.ValueKind != JsonValueKind.String) throw Fail(path, "a sprite is a name or null");
                var sprite = v.GetString()!;
                if (spriteExists is not null && !spriteExists(sprite)) throw Fail(path, $"unknown sprite '{sprite}'");
                return new ChannelKey(time, 0f, Color.White, sprite, KeyInterpolation.Step);
            case ChannelProperty.Visible or ChannelProperty.Active:
                // Flags travel as 1 or 0 in the float value, and the Animator reads anything but 0
                // as on.
                if (v.ValueKind is JsonValueKind.True or JsonValueKind.False)
                    return new ChannelKey(time, v.GetBoolean() ? 1f : 0f, Color.White, null, KeyInterpolation.Step);
                throw Fail(path, "expected true or false");
            case ChannelProperty.Order:
                // The Animator casts the order to int, so 2.7 sorts as 2.
                if (v.ValueKind == JsonValueKind.Number) return new ChannelKey(time, v.GetSingle(), Color.White, null, KeyInterpolation.Step);
                throw Fail(path, "expected a number");
            default:
                if (v.ValueKind == JsonValueKind.Number) return new ChannelKey(time, v.GetSingle(), Color.White, null);
                throw Fail(path, "expected a number");
        }
    }

    private ChannelKey ReadInterpolation(JsonElement i, ChannelKey key, string path)
    {
        if (key.Interpolation == KeyInterpolation.Step) return key; // stepped channels ignore it
        if (i.ValueKind == JsonValueKind.String)
        {
            var name = i.GetString()!;
            // Tested before the eases, because Ease has a Linear of its own and the plain kind
            // passes progress through without evaluating an ease.
            if (name == "Linear") return key with { Interpolation = KeyInterpolation.Linear };
            if (name == "Step") return key with { Interpolation = KeyInterpolation.Step };
            if (Enum.TryParse<Ease>(name, ignoreCase: false, out var ease) && ease != Ease.Unset)
                return key with { Interpolation = KeyInterpolation.Eased, Ease = ease };
            throw Fail(path, $"unknown interpolation '{name}'");
        }
        // Only the x controls are clamped to 0..1: BezierCurve solves x by bisection and needs it
        // monotonic, while y may overshoot. [0.3, -0.5, 1.4, 1.5] keeps all but 1.4, which becomes
        // 1.
        if (i.ValueKind == JsonValueKind.Array && i.GetArrayLength() == 4 && i.EnumerateArray().All(e => e.ValueKind == JsonValueKind.Number))
            return key with { Interpolation = KeyInterpolation.Bezier, Cx1 = Clamp01(i[0]), Cy1 = i[1].GetSingle(), Cx2 = Clamp01(i[2]), Cy2 = i[3].GetSingle() };
        throw Fail(path, "interpolation is a name or [cx1, cy1, cx2, cy2]");
    }

    private static float Clamp01(JsonElement e) => Mathf.Clamp01(e.GetSingle());

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers write throw and the compiler
    /// sees the branch end.
    /// </summary>
    public ClipFormatException Fail(string path, string message) => new(file, path, message);

}
