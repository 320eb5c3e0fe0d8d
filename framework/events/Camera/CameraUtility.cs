using KettleVane.Platform;
using KettleVane.Platform.Render;
using Vector3 = KettleVane.Platform.Vector3;

namespace Qor.Utils;

/// <summary>
/// Tracks the main camera so callers need not look it up every time, and announces a newly found camera
/// and any change of its size, aspect ratio or position. A live tracked camera is kept even when another
/// becomes main; the lookup runs again only once the tracked one is gone.
/// </summary>
public sealed class CameraUtility : SingleBehaviour<CameraUtility>
{
    // The single-precision value of 0.00001 squared: closer than that, the camera has not moved.
    private const float MinSqrMove = 9.99999944e-11f;

    public readonly Events.EventBus<Camera?> OnCameraChanged = new();
    public readonly Events.EventBus OnCameraParamsChanged = new();

    private Camera? _camera;
    private Transform? _cameraTrans;
    private float _cameraSize;
    private float _cameraAspect;
    private Vector3 _cameraPos;

    public Camera? Camera
    {
        get
        {
            TryUpdateCamera();
            return _camera;
        }
    }

    protected override void Update()
    {
        TryUpdateCamera();
        TryUpdateCameraParams();
    }

    private void TryUpdateCamera()
    {
        if (IsAlive(_camera)) return;
        _camera = Camera.Main;
        if (IsAlive(_camera)) _cameraTrans = _camera!.Transform;
        OnCameraChanged.Fire(_camera);
        TryUpdateCameraParams();
    }

    private void TryUpdateCameraParams()
    {
        if (!IsAlive(_camera) || _cameraTrans is null) return;
        var changed = false;
        var size = _camera!.OrthographicSize;
        if (!Approximately(_cameraSize, size))
        {
            _cameraSize = size;
            changed = true;
        }
        var aspect = _camera.Aspect;
        if (!Approximately(_cameraAspect, aspect))
        {
            _cameraAspect = aspect;
            changed = true;
        }
        var pos = _cameraTrans.Position;
        float dx = _cameraPos.X - pos.X, dy = _cameraPos.Y - pos.Y, dz = _cameraPos.Z - pos.Z;
        if (!(dx * dx + dy * dy + dz * dz < MinSqrMove))
        {
            _cameraPos = pos;
            changed = true;
        }
        if (changed) OnCameraParamsChanged.Fire();
    }

    // Relative tolerance, with a floor so two zeros compare equal; NaN never does.
    internal static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
