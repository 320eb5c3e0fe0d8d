/*
 * Builds an AdCommonSettings whose callbacks write into public lists, so a test passes Common to
 * the code it runs and reads the lists afterwards.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Init;
using Tamberlo.Ads.Video;
using Tamberlo.Ads.Window;

namespace Tamberlo.Ads.Tests.Window;

/// <summary>Settings whose log lines, exceptions and mute calls are kept for the test to read.</summary>
internal sealed class RecordingSettings
{
    public readonly List<(LogType Type, string Text)> Lines = new();
    public readonly List<Exception> Exceptions = new();
    public readonly List<bool> Mutes = new();

    public RecordingSettings(Func<bool>? elevated = null)
    {
        // Plain and formatted messages end up in one list, in the order they were logged. The
        // invariant culture keeps numbers in the text the same on any machine, so tests can
        // compare whole lines.
        Common = new AdCommonSettings(Mutes.Add, (type, text) => Lines.Add((type, text)),
            (type, format, args) => Lines.Add((type, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args))),
            Exceptions.Add, elevated);
    }

    public AdCommonSettings Common { get; }

    /// <summary>
    /// Matches the whole text, case included, and ignores the log type.
    /// </summary>
    public bool Logged(string text) => Lines.Any(l => l.Text == text);
    public int Count(string text) => Lines.Count(l => l.Text == text);
}
