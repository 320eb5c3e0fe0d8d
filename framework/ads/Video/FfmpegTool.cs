#nullable enable
namespace Tamberlo.Ads.Video;

/// <summary>Finds the ffmpeg and ffprobe programs on the PATH once; video ads play only where they are installed.</summary>
internal static class FfmpegTool
{
    private static readonly Lazy<string?> Ffmpeg = new(() => Find("ffmpeg"));
    private static readonly Lazy<string?> Ffprobe = new(() => Find("ffprobe"));

    /// <summary>Tests point this at a missing program to take the path of a machine without ffmpeg.</summary>
    internal static string? OverrideFfmpeg;

    public static string? FfmpegPath => OverrideFfmpeg ?? Ffmpeg.Value;
    public static string? FfprobePath => OverrideFfmpeg is null ? Ffprobe.Value : null;

    private static string? Find(string name)
    {
        var exe = OperatingSystem.IsWindows() ? name + ".exe" : name;
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, exe);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
