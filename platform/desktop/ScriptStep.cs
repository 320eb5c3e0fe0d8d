namespace KettleVane.Platform.Desktop;

/// <summary>
/// One step of a scripted run: at a frame, a key press or a tap at a window pixel (from the top-left corner).
/// Written "FRAME:key:NAME" or "FRAME:tap:X,Y"; CI drives the running game with a few of them.
/// </summary>
public sealed record ScriptStep(int Frame, KeyCode? Key, Vector2? Tap)
{
    public static IReadOnlyList<ScriptStep> ParseAll(string text)
    {
        var steps = new List<ScriptStep>();
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (TryParse(part, out var step)) steps.Add(step);
            else EngineConsole.LogWarning($"WindowOptions: script step '{part}' is not FRAME:key:NAME or FRAME:tap:X,Y; ignored");
        return steps;
    }

    public static bool TryParse(string text, out ScriptStep step)
    {
        step = null!;
        var bits = text.Split(':');
        if (bits.Length != 3 || !int.TryParse(bits[0], out var frame) || frame < 0) return false;
        switch (bits[1])
        {
            case "key" when Enum.TryParse<KeyCode>(bits[2], ignoreCase: true, out var key):
                step = new ScriptStep(frame, key, null);
                return true;
            case "tap" when bits[2].Split(',') is [var x, var y]
                            && float.TryParse(x, System.Globalization.CultureInfo.InvariantCulture, out var px)
                            && float.TryParse(y, System.Globalization.CultureInfo.InvariantCulture, out var py):
                step = new ScriptStep(frame, null, new Vector2(px, py));
                return true;
            default: return false;
        }
    }
}
