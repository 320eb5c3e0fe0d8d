namespace KettleVane.Platform.Audio;

/// <summary>The one listener: a global pause (sources that ignore it play on) and a master volume.</summary>
public static class AudioListener
{
    private static float _volume = 1f;

    public static bool Pause { get; set; }

    public static float Volume { get => _volume; set => _volume = Mathf.Clamp01(value); }

    internal static void Reset() { Pause = false; _volume = 1f; }
}
