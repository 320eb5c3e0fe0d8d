/*
 * Plays the part of a video without decoding anything: Prepare only notes its arguments, and the
 * test then calls CompletePreparation, End or Fail to raise the matching event.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Init;
using Tamberlo.Ads.Video;
using Tamberlo.Ads.Window;

namespace Tamberlo.Ads.Tests.Window;

/// <summary>A video that prepares, plays and ends when the test says, with a frame counter it moves itself.</summary>
internal sealed class ScriptedPlayback : IVideoPlayback
{
    /// <summary>
    /// Shared by the whole process and not filled by this class: an instance is listed only if the
    /// code creating it adds it, and it stays there for later tests until removed.
    /// </summary>
    public static readonly List<ScriptedPlayback> Made = new();

    public event Action? Prepared;
    public event Action? Finished;
    public event Action<string>? Error;

    public string Path = "";
    public (int Width, int Height) Size;
    public bool IsPrepared { get; private set; }
    public bool IsPlaying { get; private set; }
    public long FrameIndex { get; set; }
    public double Length { get; set; } = 30;
    public double Time => 0;
    public Texture2D? Texture { get; private set; }
    public readonly HashSet<ushort> Muted = new();
    public bool Disposed;

    public void Prepare(string path, int width, int height)
    {
        Path = path;
        Size = (width, height);
    }

    /// <summary>
    /// The flag and the texture are set before Prepared is raised, so handlers can use them. The
    /// frame index becomes 1 only after the handlers return, as if the first frame came later.
    /// </summary>
    public void CompletePreparation()
    {
        IsPrepared = true;
        Texture = Texture2D.Solid(Color.White, 4, 4);
        Prepared?.Invoke();
        FrameIndex = 1;
    }

    /// <summary>
    /// Leaves IsPlaying as it was; only Pause and Stop clear it.
    /// </summary>
    public void End() => Finished?.Invoke();
    public void Fail(string message) => Error?.Invoke(message);
    public void Play() => IsPlaying = true;
    public void Pause() => IsPlaying = false;
    public void Stop() => IsPlaying = false;
    public void SetAudioMute(ushort trackIndex, bool mute) { if (mute) Muted.Add(trackIndex); else Muted.Remove(trackIndex); }
    public bool GetAudioMute(ushort trackIndex) => Muted.Contains(trackIndex);
    /// <summary>
    /// Time doesn't move the video: a test sets FrameIndex itself, so it can also hold a frame
    /// still.
    /// </summary>
    public void Step(float realDelta) { }
    public void Dispose() => Disposed = true;
}
