#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Core.Room;

/// <summary>
/// Plays <see cref="RoomClip"/>s on its own drawn picture, one track at a time: a clip set to loop starts over at its
/// end, any other completes, is reported through <see cref="Completed"/> and leaves the picture in its last pose.
/// Clearing the track puts the picture back at rest.
/// </summary>
public sealed class RoomClipPlayer : Behaviour
{
    private readonly Dictionary<string, RoomClip> _clips = new(StringComparer.Ordinal);
    private RoomClip? _current;
    private bool _loop;
    private bool _paused;
    private float _time;
    private Vector3 _restPosition;
    private Vector3 _restScale = Vector3.One;
    private bool _restTaken;

    /// <summary>The clip played when the picture wakes (empty: it rests until asked).</summary>
    public string IdleClip { get; set; } = string.Empty;

    public SpriteRenderer? Picture { get; set; }

    /// <summary>The clip on the track, or null when the track is empty.</summary>
    public string? CurrentClip => _current?.Name;

    public float Time => _time;

    public bool HasTrack => _current is not null;

    public event Action<string>? Completed;

    public void Add(RoomClip clip) => _clips[clip.Name] = clip;

    public bool TryGetClip(string name, out RoomClip clip) => _clips.TryGetValue(name, out clip!);

    /// <summary>Back to the start: the track emptied and the idle clip, if any, set again.</summary>
    public void Initialize()
    {
        ClearTrack();
        if (IdleClip.Length > 0) SetClip(IdleClip, true);
    }

    public bool SetClip(string name, bool loop)
    {
        TakeRest();
        if (!_clips.TryGetValue(name, out var clip)) return false;
        (_current, _loop, _time, _paused) = (clip, loop, 0f, false);
        Apply(clip.Pose(0f));
        return true;
    }

    /// <summary>Moves the playhead, clamped to the clip's length.</summary>
    public void Seek(float time)
    {
        if (_current is null) return;
        _time = Math.Clamp(time, 0f, _current.Length);
        Apply(_current.Pose(_time));
    }

    public void Pause() => _paused = true;

    public void Resume() => _paused = false;

    public void ClearTrack()
    {
        TakeRest();
        _current = null;
        Apply(RoomClipPose.Rest);
    }

    protected override void Awake() => Initialize();

    protected override void Update()
    {
        if (_current is not { } clip || _paused) return;
        _time += KettleVane.Platform.Time.DeltaTime;
        if (_time < clip.Length)
        {
            Apply(clip.Pose(_time));
            return;
        }
        if (_loop && clip.Length > 0f)
        {
            _time %= clip.Length;
            Apply(clip.Pose(_time));
            return;
        }
        _time = clip.Length;
        Apply(clip.Pose(clip.Length));
        _paused = true;
        Completed?.Invoke(clip.Name);
    }

    private void TakeRest()
    {
        if (_restTaken) return;
        _restTaken = true;
        _restPosition = Transform.LocalPosition;
        _restScale = Transform.LocalScale;
    }

    private void Apply(RoomClipPose pose)
    {
        if (!_restTaken) return;
        Transform.LocalPosition = _restPosition + new Vector3(pose.Offset.X, pose.Offset.Y, 0f);
        Transform.LocalScale = _restScale * pose.Scale;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, pose.Angle);
        if (Picture is { } picture)
        {
            var c = picture.Color;
            picture.Color = new Color(c.R, c.G, c.B, Math.Clamp(pose.Alpha, 0f, 1f));
        }
    }
}
