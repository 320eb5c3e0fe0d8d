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
    private Camera? _camera;
    private float _initialSize;
    private float _targetAspect;

    protected override void Start()
    {
        _camera = GetComponent<Camera>();
        _initialSize = _camera?.OrthographicSize ?? 0f;
        _targetAspect = DefaultResolution.X / DefaultResolution.Y;
    }

    protected override void Update()
    {
        if (_camera is null) return;
        _camera.OrthographicSize = ScaledSize(_initialSize, _targetAspect, _camera.Aspect, WidthOrHeight);
    }

    /// <summary>The size that keeps the reference width (blend 0) or height (blend 1) in view at this aspect.</summary>
    public static float ScaledSize(float initialSize, float targetAspect, float aspect, float widthOrHeight)
    {
        if (aspect <= 0f) return initialSize;
        var keepWidth = initialSize * targetAspect / aspect;
        return keepWidth + Math.Clamp(widthOrHeight, 0f, 1f) * (initialSize - keepWidth);
    }
}
