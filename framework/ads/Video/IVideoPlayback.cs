#nullable enable
using KettleVane.Platform.Render;

namespace Tamberlo.Ads.Video;

/// <summary>
/// One video's decoding and timing, stepped by its screen on the main thread. Notifications are raised from
/// <see cref="Step"/> only, so listeners always run on the main thread.
/// </summary>
internal interface IVideoPlayback : IDisposable
{
    event Action? Prepared;
    event Action? Finished;
    event Action<string>? Error;

    /// <summary>Starts decoding the file at this size; preparation ends with <see cref="Prepared"/> or <see cref="Error"/>.</summary>
    void Prepare(string path, int width, int height);

    bool IsPrepared { get; }
    bool IsPlaying { get; }

    /// <summary>Frames shown so far; 0 until the first frame is on screen.</summary>
    long FrameIndex { get; }

    /// <summary>Seconds played so far.</summary>
    double Time { get; }

    /// <summary>The video's length in seconds, known once prepared.</summary>
    double Length { get; }

    /// <summary>The frame on show, at the size asked for; null before the first.</summary>
    Texture2D? Texture { get; }

    void Play();
    void Pause();
    void Stop();
    void SetAudioMute(ushort trackIndex, bool mute);
    bool GetAudioMute(ushort trackIndex);

    /// <summary>Advances by real seconds: takes decoded frames, raises the notifications.</summary>
    void Step(float realDelta);
}
