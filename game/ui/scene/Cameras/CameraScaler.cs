#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Utils.CamUtils;

/// <summary>
/// Keeps the reference frame visible on every screen shape: 0 keeps the reference width, 1 the reference height,
/// values between blend the two.
/// </summary>
public sealed class CameraScaler : Behaviour
{
    public Vector2 DefaultResolution = new(1280f, 720f);
    public float WidthOrHeight;

    /// <summary>
    /// Never closer than the camera was built: a screen wider than the reference shows more at its sides, and only a
    /// narrower one pulls back to keep the reference width.
    /// </summary>
    public bool NeverCloser;
    private Camera? _camera;
    private float _initialSize;
    private float _initialFov;
    private float _horizontalFov;
    private float _targetAspect;

    protected override void Start()
    {
        _camera = GetComponent<Camera>();
        _initialSize = _camera?.OrthographicSize ?? 0f;
        _initialFov = _camera?.FieldOfView ?? 0f;
        _targetAspect = DefaultResolution.X / DefaultResolution.Y;
        _horizontalFov = 2f * MathF.Atan(MathF.Tan(_initialFov * Mathf.Deg2Rad / 2f) * _targetAspect) * Mathf.Rad2Deg;
    }

    protected override void Update()
    {
        if (_camera is null) return;
        if (_camera.Orthographic)
        {
            _camera.OrthographicSize = ScaledSize(_initialSize, _targetAspect, _camera.Aspect, WidthOrHeight, NeverCloser);
            return;
        }
        var keepWidth = CalcVerticalFov(_horizontalFov, _camera.Aspect);
        _camera.FieldOfView = keepWidth + Math.Clamp(WidthOrHeight, 0f, 1f) * (_initialFov - keepWidth);
    }

    /// <summary>The vertical field of view, in degrees, that shows this horizontal one at this aspect.</summary>
    public static float CalcVerticalFov(float horizontalFovDegrees, float aspect) =>
        2f * MathF.Atan(MathF.Tan(horizontalFovDegrees * Mathf.Deg2Rad / 2f) / aspect) * Mathf.Rad2Deg;

    /// <summary>
    /// The size that keeps the reference width (blend 0) or height (blend 1) in view at this aspect; with
    /// <paramref name="neverCloser"/> never below the built size.
    /// </summary>
    public static float ScaledSize(float initialSize, float targetAspect, float aspect, float widthOrHeight, bool neverCloser = false)
    {
        if (aspect <= 0f) return initialSize;
        var keepWidth = initialSize * targetAspect / aspect;
        var size = keepWidth + Math.Clamp(widthOrHeight, 0f, 1f) * (initialSize - keepWidth);
        return neverCloser ? MathF.Max(size, initialSize) : size;
    }
}
