#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Utils;

namespace Zozizur.Common.UI;

/// <summary>
/// A layered background that drifts with the tilt of the device: each layer follows the mean tilt of the last half
/// second from where it started, never so far that the view shows past its edge. The first reading is taken as
/// neutral. A desktop has no sensor, so the layers stay where they are.
/// Lifecycle: Start records the layers and sizes the mean → each frame with a reading moves them.
/// </summary>
public class StartScreen : Behaviour
{
    public const int DefaultWindow = 15;

    public List<Layer> Layers = new();
    public Camera? Camera;
    public float Smoothness = 5f;
    private Vector2 _originAttitude;
    private MovingAverageVector2 _averageAttitude = new(DefaultWindow);

    public sealed class Layer
    {
        public Transform? Transform;
        public Bounds Bounds;
        public Vector2 MoveDirection = Vector2.One;
        public float Speed = 1f;
        public Vector3 OriginPosition;
        /// <summary>The picture's own size, before it is scaled to the view.</summary>
        public Vector2 PictureSize;

        public void Init()
        {
            if (Transform is not null) OriginPosition = Transform.Position;
            if (PictureSize == Vector2.Zero) PictureSize = new Vector2(Bounds.Size.X, Bounds.Size.Y);
        }
    }

    public static Vector2 Attitude => new(Input.Acceleration.X, Input.Acceleration.Y);

    /// <summary>The samples the tilt mean covers: half a second at the target frame rate, else 15.</summary>
    public static int AttitudeWindow(int targetFrameRate) => targetFrameRate >= 1 ? targetFrameRate / 2 : DefaultWindow;

    public virtual Bounds CameraBounds
    {
        get
        {
            if (Camera is null) return default;
            var height = 2f * Camera.OrthographicSize;
            return new Bounds(Camera.Transform.Position, new Vector3(height * Camera.Aspect, height, 0f));
        }
    }

    protected override void Start()
    {
        foreach (var layer in Layers) layer.Init();
        _averageAttitude = new MovingAverageVector2(AttitudeWindow(Time.TargetFrameRate));
        FitLayers();
    }

    private Vector2 _fittedView;
    private bool _fittedForTilt;

    /// <summary>
    /// Each layer is scaled to the view, whatever the window's shape: without a tilt sensor (a desktop) to just cover
    /// it, so a wide window shows no cream past the wall's edges and a 16:9 one shows the pictures whole from side to
    /// side; with one, never below the picture's own size, which leaves the margin the layers drift into.
    /// </summary>
    public void FitLayers()
    {
        var view = CameraBounds;
        var size = new Vector2(view.Size.X, view.Size.Y);
        var tilt = Accelerometer.EventCount > 0;
        if (size.X <= 0f || size.Y <= 0f || (size == _fittedView && tilt == _fittedForTilt)) return;
        _fittedView = size;
        _fittedForTilt = tilt;
        foreach (var layer in Layers)
        {
            if (layer.Transform is null || layer.PictureSize.X <= 0f || layer.PictureSize.Y <= 0f) continue;
            var cover = MathF.Max(size.X / layer.PictureSize.X, size.Y / layer.PictureSize.Y);
            var scale = tilt ? MathF.Max(1f, cover) : cover;
            layer.Transform.LocalScale = new Vector3(scale, scale, 1f);
            layer.Bounds = new Bounds(Vector3.Zero, new Vector3(layer.PictureSize.X * scale, layer.PictureSize.Y * scale, 0f));
        }
    }

    protected override void Update()
    {
        FitLayers();
        if (Accelerometer.EventCount == 0) return;
        var attitude = Attitude;
        if (_originAttitude == Vector2.Zero) _originAttitude = attitude;
        _averageAttitude.ComputeAverage(attitude - _originAttitude);
        var mean = _averageAttitude.Average;
        foreach (var layer in Layers)
        {
            if (layer.Transform is null) continue;
            var target = new Vector2(layer.OriginPosition.X + mean.X * layer.Speed * layer.MoveDirection.X,
                layer.OriginPosition.Y + mean.Y * layer.Speed * layer.MoveDirection.Y);
            ApplyPosition(ClampLayerPosition(layer, target), layer.Transform);
        }
    }

    /// <summary>Keeps a layer larger than the view covering all of it.</summary>
    public Vector2 ClampLayerPosition(Layer layer, Vector2 position)
    {
        var view = CameraBounds;
        return new Vector2(Clamp(position.X, view.Center.X, view.Extents.X, layer.Bounds.Extents.X),
            Clamp(position.Y, view.Center.Y, view.Extents.Y, layer.Bounds.Extents.Y));
    }

    protected virtual void ApplyPosition(Vector2 position, Transform transform)
    {
        var t = Math.Clamp(Smoothness * Time.DeltaTime, 0f, 1f);
        var current = transform.Position;
        transform.Position = new Vector3(current.X + (position.X - current.X) * t, current.Y + (position.Y - current.Y) * t, 0f);
    }

    private static float Clamp(float p, float center, float viewExtent, float layerExtent)
    {
        var low = center + viewExtent - layerExtent;
        var high = center - viewExtent + layerExtent;
        if (p < low) return low;
        if (p > high) return high;
        return p;
    }
}
