namespace KettleVane.Platform.Desktop;

/// <summary>How the window runs: a fixed number of frames (0 = until closed) and an optional last-frame screenshot.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "KettleVane";
    public int Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? DataDir { get; init; }

    /// <summary>The link the game is started with, as when a link opens the app on the phone.</summary>
    public string? DeepLink { get; init; }

    /// <summary>Key presses and taps played at given frames ("--script"), for runs driven by CI.</summary>
    public IReadOnlyList<ScriptStep> Script { get; init; } = [];

    /// <summary>Reads "--frames N", "--screenshot PATH", "--data-dir DIR", "--deep-link URL" and "--script STEPS"; unknown words are ignored.</summary>
    public static WindowOptions FromArgs(IReadOnlyList<string> args)
    {
        var o = new WindowOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var next = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--frames" when int.TryParse(next, out var n) && n >= 0: o = o with { Frames = n }; i++; break;
                case "--screenshot" when next is not null: o = o with { ScreenshotPath = next }; i++; break;
                case "--data-dir" when next is not null: o = o with { DataDir = next }; i++; break;
                case "--deep-link" when next is not null: o = o with { DeepLink = next }; i++; break;
                case "--script" when next is not null: o = o with { Script = ScriptStep.ParseAll(next) }; i++; break;
            }
        }
        return o;
    }
}
