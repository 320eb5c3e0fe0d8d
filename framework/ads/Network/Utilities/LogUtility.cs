#nullable enable
using KettleVane.Platform;
using Tamberlo.Ads;

namespace Tamberlo.ZentrixAdNetwork.Internal.Utils;

/// <summary>Logs texts longer than a platform's log line can hold, in numbered pieces.</summary>
internal sealed class LogUtility
{
    public const int MaxLinesPerPiece = 390;
    public const int AndroidPieceLimit = 800;
    public const int DefaultPieceLimit = 15000;

    private readonly AdCommonSettings _commonSettings;

    public LogUtility(AdCommonSettings commonSettings) => _commonSettings = commonSettings;

    public static int PieceLimit => Application.Platform == RuntimePlatform.Android ? AndroidPieceLimit : DefaultPieceLimit;

    public void LogWithoutTruncation(LogType level, string header, string? text)
    {
        var pieces = Split(text ?? "", PieceLimit);
        for (var i = 0; i < pieces.Count; i++)
            _commonSettings.LogLineFormat(level, "{0} ({1}/{2}):\n{3}", header, i + 1, pieces.Count, pieces[i]);
    }

    /// <summary>
    /// Lines are packed into pieces of at most <paramref name="limit"/> characters and <see cref="MaxLinesPerPiece"/>
    /// lines. A line longer than the limit is cut into limit-sized parts of its own rather than ending the log there:
    /// what follows such a line (a long JSON answer, a stack trace) is exactly what a reader is looking for.
    /// </summary>
    public static IReadOnlyList<string> Split(string text, int limit)
    {
        var lines = new List<string>();
        foreach (var line in text.Split('\n'))
        {
            if (line.Length <= limit) { lines.Add(line); continue; }
            for (var start = 0; start < line.Length; start += limit) lines.Add(line.Substring(start, Math.Min(limit, line.Length - start)));
        }
        var pieces = new List<string>();
        var taken = new List<string>();
        var length = 0;
        foreach (var line in lines)
        {
            if (taken.Count > 0 && (taken.Count + 1 > MaxLinesPerPiece || length + line.Length > limit))
            {
                pieces.Add(string.Join("\n", taken));
                taken.Clear();
                length = 0;
            }
            taken.Add(line);
            length += line.Length;
        }
        pieces.Add(string.Join("\n", taken));
        return pieces;
    }
}
