using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Events;
using Zozizur.Events;

namespace Zozizur.Utils;

/// <summary>
/// Keeps its camera at most <see cref="MaxAspectRatio"/> wide: on a wider screen the view is centred with black bars at
/// both sides, drawn by one shared background camera behind everything. Checked each frame, acted on when the screen
/// size changed.
/// </summary>
public sealed class AspectUtility : Behaviour
{
    public const string BackgroundCamName = "BackgroundCam";

    // One background camera for the window, across the engine run's scenes.
    private static readonly RunLocal<Camera?> BackgroundCam = new();
    private Camera? _cam;
    private bool _cameraHasChanged;
    private int _currentHeight;
    private int _currentWidth;
    private bool _isInit;

    /// <summary>Width over height.</summary>
    public float MaxAspectRatio { get; set; } = 2.16f;

    public bool FireEvent { get; set; }

    public static Camera? BackgroundCamera => BackgroundCam.Value is { } cam && IsAlive(cam) ? cam : null;

    protected override void Update()
    {
        if (_cameraHasChanged && FireEvent) EventManager.Fire(new Camera_HasChanged());
        _cameraHasChanged = false;
        if (!_isInit)
        {
            Init();
            return;
        }
        if (Screen.Width == _currentWidth && Screen.Height == _currentHeight) return;
        if (_cam is null || !IsAlive(_cam)) Init();
        if (_cam is not null) SetCamera();
    }

    private void Init()
    {
        _cam = GetComponent<Camera>();
        _isInit = _cam is not null;
    }

    private void SetCamera()
    {
        _currentWidth = Screen.Width;
        _currentHeight = Screen.Height;
        var aspect = _currentHeight > 0 ? (float)_currentWidth / _currentHeight : MaxAspectRatio;
        if (aspect <= MaxAspectRatio)
        {
            _cam!.Rect = new Rect(0f, 0f, 1f, 1f);
            if (BackgroundCamera is { } bg) bg.Enabled = false;
        }
        else
        {
            var width = MaxAspectRatio / aspect;
            _cam!.Rect = new Rect((1f - width) / 2f, 0f, width, 1f);
            (BackgroundCamera ?? CreateBackgroundCamera()).Enabled = true;
        }
        _cameraHasChanged = true;
    }

    private static Camera CreateBackgroundCamera()
    {
        var go = new GameObject(BackgroundCamName);
        DontDestroyOnLoad(go);
        var cam = go.AddComponent<Camera>();
        cam.Depth = int.MinValue;
        cam.OrthographicSize = 768f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = new Color(0f, 0f, 0f, 1f);
        cam.CullingMask = 0;
        return BackgroundCam.Value = cam;
    }
}
