/*
 * Advances one playback per controller layer and writes the current clip's channel values to the
 * children. OnEnable registers with FrameAnimationSystem, and Tick leads to Update, which moves
 * each layer's time and has ApplyClip resolve the channel paths and set the properties. Play only
 * changes state and time, so a new pose shows at the next Update. EnsureLayers builds the layers
 * on demand and has to run first in Play, Update and GetCurrentStateInfo, because setting the
 * controller or cloning empties them.
 */
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;

namespace KettleVane.Platform.Animation;

/// <summary>
/// Plays the states of a controller on the object's children, evaluated after the tweens while enabled.
/// A state holds its end when it doesn't loop. <see cref="Update"/> advances by hand, also while disabled.
/// </summary>
public sealed class Animator : Behaviour, IFrameAnimated
{
    private AnimatorController? _controller;
    private float _speed = 1f;
    private LayerPlayback[] _layers = [];
    private readonly Dictionary<string, Transform?> _paths = new(StringComparer.Ordinal);
    /// <summary>
    /// One flag for all layers: a successful Play on any layer lets the others advance again.
    /// </summary>
    private bool _stopped;

    private sealed class LayerPlayback
    {
        public AnimatorStateData? State;
        /// <summary>
        /// Seconds into the state, kept unwrapped so that GetCurrentStateInfo can report more than
        /// 1 after the end.
        /// </summary>
        public float Time;
    }

    public AnimatorController? Controller
    {
        get => _controller;
        // The old layers point at the old controller's states, so they go with it, and
        // EnsureLayers later starts each layer in its new default state.
        set { _controller = value; _layers = []; _paths.Clear(); }
    }

    public float Speed { get => _speed; set => _speed = value; }

    public static int StringToHash(string name) => StableHash.Of(name);

    protected override void OnEnable() => FrameAnimationSystem.Add(this);
    protected override void OnDisable() => FrameAnimationSystem.Remove(this);
    protected override void OnDestroy() => FrameAnimationSystem.Remove(this);

    protected override void OnCloned(Component source)
    {
        // Playback and resolved paths belong to the template's own children.
        _layers = [];
        _paths.Clear();
    }

    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    /// <summary>
    /// Switches a layer (−1: the first layer holding the state) to a state. Without a normalised time the state
    /// starts from 0, or, when it is already playing, carries on where it is.
    /// </summary>
    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateHash, layer, normalizedTime, null);

    private void Play(int hash, int layer, float normalizedTime, string? nameForLog)
    {
        EnsureLayers();
        if (_controller is null) return;
        var (index, state) = FindState(hash, layer);
        if (state is null)
        {
            EngineConsole.LogWarning($"Animator '{Name}': state '{nameForLog ?? hash.ToString()}' not found.");
            return;
        }
        var pb = _layers[index];
        _stopped = false;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (!ReferenceEquals(pb.State, state)) { pb.State = state; pb.Time = 0f; }
            return;
        }
        pb.State = state;
        // Not clamped: 1.5 in a 2 second state stores 3 seconds, which Update treats as 1 if the
        // state loops and holds at 2 if not.
        pb.Time = normalizedTime * state.Length;
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        EnsureLayers();
        if (layer < 0 || layer >= _layers.Length || _layers[layer].State is not { } s) return default;
        var t = _layers[layer].Time;
        return new AnimatorStateInfo(s.Hash, s.Length > 0f ? t / s.Length : 1f, s.Length, s.Loop);
    }

    /// <summary>Stops advancing until the next <see cref="Play"/>; the pose stays.</summary>
    public void StopPlayback() => _stopped = true;

    /// <summary>Advances every layer by <paramref name="delta"/> seconds and poses the children (works while disabled too).</summary>
    public void Update(float delta)
    {
        EnsureLayers();
        if (_controller is null) return;
        // Layers apply in order, so where two drive the same property the later one wins.
        foreach (var pb in _layers)
        {
            if (pb.State is not { } s) continue;
            if (!_stopped) pb.Time = MathF.Max(0f, pb.Time + delta * _speed * s.Speed);
            var length = s.Length;
            // At 5 seconds in a 2 second clip a loop reads 5 % 2 = 1 and a non-loop holds 2. Zero
            // length reads time 0 and skips the modulo, which would give NaN.
            var t = length <= 0f ? 0f : s.Loop ? pb.Time % length : MathF.Min(pb.Time, length);
            ApplyClip(s.Clip, t);
        }
    }

    void IFrameAnimated.Tick(float scaledDelta) => Update(scaledDelta);

    private void EnsureLayers()
    {
        // Rebuilds only when the counts differ, so running layers keep their time. A new layer
        // starts at 0 in its default state, or with no state if the controller layer has none.
        if (_controller is null || _layers.Length == _controller.Layers.Count) return;
        _layers = _controller.Layers.Select(l => new LayerPlayback { State = l.DefaultState }).ToArray();
    }

    private (int, AnimatorStateData?) FindState(int hash, int layer)
    {
        var layers = _controller!.Layers;
        // An index past the last layer gives no state, so Play logs a warning instead of indexing
        // out of range; a negative index searches the layers in order.
        if (layer >= 0) return layer < layers.Count ? (layer, layers[layer].Find(hash)) : (0, null);
        for (var i = 0; i < layers.Count; i++)
            if (layers[i].Find(hash) is { } s) return (i, s);
        return (0, null);
    }

    /// <summary>
    /// Walks the path one child name at a time: "Body/Lid" finds Body, then Lid within it, while an
    /// empty path or "." stays on the object itself. The result is cached and looked up again once
    /// the cached child is no longer alive.
    /// </summary>
    private Transform? Resolve(string path)
    {
        if (_paths.TryGetValue(path, out var t) && IsAlive(t)) return t;
        t = Transform;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (name == ".") continue;
            t = t?.Find(name);
        }
        // Only the first miss of a path warns, or a missing child would log on every frame.
        if (t is null && !_paths.ContainsKey(path)) EngineConsole.LogWarning($"Animator '{Name}': no child at '{path}'.");
        _paths[path] = t;
        return t;
    }

    private void ApplyClip(AnimationClipData clip, float time)
    {
        foreach (var ch in clip.ChannelArray)
        {
            if (Resolve(ch.Target) is not { } target) continue;
            switch (ch.Property)
            {
                // Each channel rewrites one axis and puts the whole vector back, so the other axes
                // keep their values.
                case ChannelProperty.X: { var p = target.LocalPosition; p.X = ch.EvaluateFloat(time); target.LocalPosition = p; break; }
                case ChannelProperty.Y: { var p = target.LocalPosition; p.Y = ch.EvaluateFloat(time); target.LocalPosition = p; break; }
                case ChannelProperty.Rotation: { var e = target.LocalEulerAngles; e.Z = ch.EvaluateFloat(time); target.LocalEulerAngles = e; break; }
                case ChannelProperty.ScaleX: { var s = target.LocalScale; s.X = ch.EvaluateFloat(time); target.LocalScale = s; break; }
                case ChannelProperty.ScaleY: { var s = target.LocalScale; s.Y = ch.EvaluateFloat(time); target.LocalScale = s; break; }
                case ChannelProperty.Alpha: SetAlpha(target, ch.EvaluateFloat(time)); break;
                case ChannelProperty.Color: SetColor(target, ch.EvaluateColor(time)); break;
                case ChannelProperty.Sprite: SetSprite(target, ch.SteppedKey(time).Text); break;
                case ChannelProperty.Active: { var on = ch.SteppedKey(time).Value != 0f; if (target.GameObject.ActiveSelf != on) target.GameObject.SetActive(on); break; }
                case ChannelProperty.Visible: if (target.GetComponent<Renderer>() is { } r) r.Enabled = ch.SteppedKey(time).Value != 0f; break;
                case ChannelProperty.Order: if (target.GetComponent<Renderer>() is { } ro) ro.SortingOrder = (int)ch.SteppedKey(time).Value; break;
            }
        }
    }

    /// <summary>
    /// The first component found takes the alpha, so a CanvasGroup leaves the colour of a Graphic
    /// on the same object alone.
    /// </summary>
    private static void SetAlpha(Transform t, float a)
    {
        if (t.GetComponent<CanvasGroup>() is { } g) g.Alpha = a;
        else if (t.GetComponent<SpriteRenderer>() is { } sr) sr.Color = sr.Color.WithAlpha(a);
        else if (t.GetComponent<Graphic>() is { } gr) gr.Color = gr.Color.WithAlpha(a);
    }

    /// <summary>
    /// Replaces the whole colour, alpha included, so it undoes an alpha channel applied earlier to
    /// the same sprite renderer or graphic.
    /// </summary>
    private static void SetColor(Transform t, Color c)
    {
        if (t.GetComponent<SpriteRenderer>() is { } sr) sr.Color = c;
        else if (t.GetComponent<Graphic>() is { } gr) gr.Color = c;
    }

    private void SetSprite(Transform t, string? name)
    {
        var sprite = name is null ? null : _controller?.Sprites?.Find(name);
        if (t.GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = sprite;
        else if (t.GetComponent<Image>() is { } img) img.Sprite = sprite;
    }
}
