#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Zozizur.Utils;
using Zozizur.Utils.CamUtils;

namespace Zozizur.Core.Room;

/// <summary>
/// Sparkles along a vertical sweep's edge where it crosses the sprite: each frame the sweep line is cut by the
/// sprite's outline and an emitter stretches over each long enough piece (at most five), so the sparkle follows the
/// furniture's shape instead of a straight bar. Lifecycle: <see cref="ShowEffect"/> → every frame while playing →
/// <see cref="StopEffect"/> when the sweep's time is over.
/// </summary>
public sealed class ParticleSpriteEdgeEffect : Behaviour
{
    public const float MinSegmentLength = 50f;
    public const int MaxSegments = 5;
    private const float LineHalfLength = 9000f;
    private const float ParticlesDepth = 20f;

    // Only the pieces long enough to carry sparkles, in line order.
    private readonly List<Line2DSegment> _long = new(MaxSegments);
    private SpriteLineIntersection? _intersector;
    private Material? _material;
    private float _effectTime;
    private bool _upDown;
    private float _elapsed;
    private float _effectWidth;
    private Vector2 _bounds;

    public List<ParticleSystem> ParticleSystems { get; set; } = [];

    public bool IsPlaying { get; private set; }

    public void ShowEffect(SpriteRenderer? targetRenderer, Material? sourceEffectMaterial, bool upDown, float effectTime,
        float effectWidth, float bottomBound, float topBound)
    {
        if (targetRenderer?.Sprite is not { } sprite || effectTime < float.Epsilon)
        {
            IsPlaying = false;
            return;
        }
        if (_intersector?.Sprite != sprite)
            _intersector = new SpriteLineIntersection(sprite, targetRenderer.Transform, DefaultCamera.Instance?.Camera);
        _material = sourceEffectMaterial;
        _upDown = upDown;
        _effectTime = effectTime;
        _effectWidth = effectWidth;
        _bounds = new Vector2(bottomBound, topBound);
        _elapsed = 0f;
        IsPlaying = true;
    }

    public void StopEffect()
    {
        foreach (var system in ParticleSystems)
        {
            system.GameObject.SetActive(false);
            system.Clear();
        }
        IsPlaying = false;
        _elapsed = 0f;
    }

    protected override void Update()
    {
        if (!IsPlaying)
            return;
        _elapsed += Time.DeltaTime;
        if (_elapsed > _effectTime)
        {
            IsPlaying = false;
            StopEffect();
            return;
        }
        if (_intersector is not null)
            PlaceEmitters(_intersector.GetIntersections(SweepLine()));
    }

    /// <summary>The sweep's edge in screen pixels, where the shader has it; a slight slant keeps the sparkles from forming a ruled bar.</summary>
    private Line2DSegment SweepLine()
    {
        var height = (float)Screen.Height;
        var v = MathUtils.Remap(_material?.GetFloat("_Value") ?? 0f, 0f, 1f, _bounds.X - _effectWidth, _bounds.Y + _effectWidth);
        var y = (_upDown ? v : 1f - v) * height;
        var rise = 2f * _effectWidth * height;
        return new Line2DSegment(new Vector2(-LineHalfLength, y - rise), new Vector2(LineHalfLength, y + rise));
    }

    /// <summary>Puts an emitter over every long piece of the sweep line that lies on the sprite; the rest stop emitting.</summary>
    internal void PlaceEmitters(IReadOnlyList<Line2DSegment> segments)
    {
        if (ParticleSystems.Count == 0)
            return;
        _long.Clear();
        foreach (var segment in segments)
            if (segment.Length >= MinSegmentLength && _long.Count < MaxSegments)
                _long.Add(segment);
        while (ParticleSystems.Count < _long.Count)
        {
            var first = ParticleSystems[0];
            var copy = GameObject.Instantiate(first.GameObject, first.Transform.Parent);
            ParticleSystems.Add(copy.GetComponent<ParticleSystem>()!);
        }
        var camera = DefaultCamera.Instance?.Camera;
        for (var i = 0; i < ParticleSystems.Count; i++)
        {
            var system = ParticleSystems[i];
            if (i >= _long.Count)
            {
                system.Emission.Enabled = false;
                continue;
            }
            var start = ToWorld(camera, _long[i].StartPoint);
            var end = ToWorld(camera, _long[i].EndPoint);
            system.GameObject.SetActive(true);
            system.Transform.Position = (start + end) / 2f;
            system.Transform.LocalScale = Vector3.One;
            system.Transform.LocalRotation = Quaternion.Identity;
            system.Emission.Enabled = true;
            if (!system.IsPlaying)
                system.Play();
            system.Shape.Scale = new Vector3(Vector3.Distance(start, end), 1f, 1f);
        }
    }

    private static Vector3 ToWorld(Camera? camera, Vector2 screen) =>
        camera?.ScreenToWorldPoint(screen.X, screen.Y, ParticlesDepth) ?? new Vector3(screen.X, screen.Y, ParticlesDepth);
}
