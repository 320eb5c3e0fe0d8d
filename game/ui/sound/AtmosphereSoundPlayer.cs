#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Zozizur.Common;
using Zozizur.Manager;
using Zozizur.Utils;
using Zozizur.Utils.CamUtils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Core.Common;

/// <summary>
/// A looping atmosphere (the street, the sea) that belongs to an area of the scene: the nearer the camera's view is
/// to the area, the louder it plays, and it leans to the side the area lies on. Lifecycle: wake (the sound is
/// prepared, and, for a laid-out area, its bounds taken and the loop started) → start (the scene's camera) → each
/// frame the volume and pan follow the view → destroy (the loop stops).
/// </summary>
public sealed class AtmosphereSoundPlayer : Behaviour
{
    public SoundId SoundId = new("Atmosphere_Street");
    public float MinDistance = 100f;
    public float MaxDistance = 2000f;
    public AnimationCurve BalanceSoundCurve = AnimationCurve.Linear(-1f, -1f, 1f, 1f);

    private AtmosphereAudioSourceWrapper? _audioSource;
    private Bounds _soundBounds;
    private Camera? _defaultCamera;
    private Vector3 _lastCameraPosition = new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    protected override void Awake()
    {
        SoundHelper.Prepare(SoundId);
        if (Transform is not RectTransform area) return;
        var corners = new Vector3[4];
        area.GetWorldCorners(corners);
        var min = new Vector3(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y), 0f);
        var max = new Vector3(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y), 0f);
        var centre = (min + max) * 0.5f;
        _soundBounds = new Bounds(new Vector3(centre.X, centre.Y, 0f), new Vector3(max.X - min.X, max.Y - min.Y, 0f));
        _audioSource = SoundManager.Instance?.AtmosphereAudioSource;
        SoundHelper.PlayAtmosphericSound(SoundId);
    }

    protected override void Start()
    {
        if (DefaultCamera.Instance?.Camera is { } camera) _defaultCamera = camera;
    }

    protected override void OnDestroy() => SoundManager.Instance?.StopAtmosphereSound();

    protected override void Update()
    {
        if (_defaultCamera is null || _audioSource is null) return;
        var camera = GetCameraBounds();
        if ((camera.Center - _lastCameraPosition).SqrMagnitude < 9.99999944e-11f) return;
        var distance = GetSignedDistanceToSound(camera);
        var pan = BalanceSoundCurve.Evaluate(GetSoundLeftRightBalance(distance, camera.Extents.X));
        _audioSource.SetAtmosphereVolume(GetSoundVolume(distance), pan);
        _lastCameraPosition = camera.Center;
    }

    public Bounds GetCameraBounds()
    {
        var camera = _defaultCamera!;
        var position = camera.Transform.Position;
        var half = camera.OrthographicSize;
        var aspect = Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 1f;
        return new Bounds(new Vector3(position.X, position.Y, 0f), new Vector3(half * aspect * 2f, half * 2f, 0f));
    }

    /// <summary>How far the area lies to the right (positive) or left of the view's centre, measured to its nearest part in view.</summary>
    public float GetSignedDistanceToSound(Bounds cameraBounds)
    {
        var x = cameraBounds.Center.X;
        if (cameraBounds.Intersects(_soundBounds))
        {
            var left = MathF.Max(cameraBounds.Min.X, _soundBounds.Min.X);
            var right = MathF.Min(cameraBounds.Max.X, _soundBounds.Max.X);
            return (left + right) * 0.5f - x;
        }
        return cameraBounds.Min.X >= _soundBounds.Max.X ? _soundBounds.Max.X - x : _soundBounds.Min.X - x;
    }

    public float GetSoundLeftRightBalance(float signedDistance, float cameraExtent) =>
        cameraExtent > 0f ? Math.Clamp(signedDistance / cameraExtent, -1f, 1f) : 0f;

    public float GetSoundVolume(float distance) =>
        Math.Clamp(1f - (MathF.Abs(distance) - MinDistance) / (MaxDistance - MinDistance), 0f, 1f);

    /// <summary>Lets the area be given without a layout (tests, areas drawn by code).</summary>
    internal void SetArea(Bounds area, Camera camera, AtmosphereAudioSourceWrapper source)
    {
        _soundBounds = area;
        _defaultCamera = camera;
        _audioSource = source;
    }
}
