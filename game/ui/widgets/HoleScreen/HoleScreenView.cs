#nullable enable
using Zozizur.Utils;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Qor.Utils;
using Zozizur.Utils.CamUtils;

namespace Zozizur.Common.HoleScreen;

/// <summary>
/// The dimmed full-screen layer with up to two spotlight holes. It only draws: each target becomes a hole record,
/// and each of the two masks of the image's material is tiled and offset so that its clear centre sits on its hole.
/// Which taps pass through is decided by whoever shows it. Lifecycle: holes are cleared and added per step; enabling
/// redraws them, disabling resets the masks.
/// </summary>
public sealed class HoleScreenView : Behaviour
{
    public enum HoleAnchor
    {
        Center = 0,
        Left = 1,
        Right = 2,
    }

    public const int MaxHolesCount = 2;
    public const string MainTextureName = "_MainTex";
    public const string TextureNameFormat = "_Texture_{0}";

    public readonly List<HoleScreenState> HoleScreens = [];

    private Image? _image;
    private RectTransform? _scalerRect;
    private Canvas? _canvas;
    private KettleVane.Platform.Render.Camera? _worldCamera;
    private readonly List<string> _textures = [];

    public Image? Image => IsAlive(_image) ? _image : _image = GetComponent<Image>();
    public Material? Material => Image?.Material;

    public Vector2 ImageSize => Image?.RectTransform is { } rt ? new Vector2(rt.Rect.Width, rt.Rect.Height) : Vector2.Zero;
    public float ImageAspect => ImageSize.Y > 0f ? ImageSize.X / ImageSize.Y : 1f;
    public float CanvasScale => Transform.LossyScale.X;

    public RectTransform? ScalerRect =>
        IsAlive(_scalerRect) ? _scalerRect : _scalerRect = GetComponentInParent<CanvasScaler>()?.RectTransform;

    public Canvas? Canvas => IsAlive(_canvas) ? _canvas : _canvas = GetComponentInParent<Canvas>();

    public KettleVane.Platform.Render.Camera? WorldCamera =>
        IsAlive(_worldCamera) ? _worldCamera : _worldCamera = DefaultCamera.Instance?.Camera ?? KettleVane.Platform.Render.Camera.Main;

    public List<string> Textures
    {
        get
        {
            if (_textures.Count == 0)
            {
                _textures.Add(MainTextureName);
                for (var i = 1; i < MaxHolesCount; i++) _textures.Add(string.Format(TextureNameFormat, i));
            }
            return _textures;
        }
    }

    public float CurrentWidth => ScalerRect?.SizeDelta.X ?? 0f;

    protected override void OnEnable() => UpdateHoleMaterial();

    protected override void OnDisable() => ResetTextureParams();

    public HoleScreenState SetupHole(Transform? target, Vector2 holeScale, Vector2 offset, bool ignoreCanvasScale)
    {
        var hole = CreateHoleScreenState(target, holeScale, offset, ignoreCanvasScale);
        HoleScreens.Add(hole);
        UpdateHoleMaterial();
        return hole;
    }

    public void ClearHoles()
    {
        HoleScreens.Clear();
        UpdateHoleMaterial();
    }

    /// <summary>Moves one hole already cut (its target moved), keeping the others.</summary>
    public void MoveHole(int index, HoleScreenState hole)
    {
        if (index < 0 || index >= HoleScreens.Count) return;
        HoleScreens[index] = hole;
        UpdateHoleMaterial();
    }

    public void ForceUpdate()
    {
        _textures.Clear();
        UpdateHoleMaterial();
    }

    /// <summary>Where a hole round the target would sit now, without cutting it.</summary>
    public HoleScreenState CreateHoleScreenState(Transform? target, Vector2 scale, Vector2 offset, bool ignoreCanvasScale)
    {
        if (ignoreCanvasScale && CanvasScale is var s && s != 0f)
        {
            scale = new Vector2(scale.X / s, scale.Y / s);
            offset = new Vector2(offset.X / s, offset.Y / s);
        }
        if (target is null || !IsAlive(target) || ScalerRect is not { } scaler) return default;
        var targetCanvas = target.GameObject.GetComponentInParent<Canvas>();
        var cameraA = targetCanvas?.WorldCamera ?? WorldCamera;
        var screen = RectTransformUtility.WorldToScreenPoint(cameraA, target.Position);
        var cameraB = Canvas?.WorldCamera ?? WorldCamera;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(scaler, screen, cameraB, out var local)) return default;
        return new HoleScreenState(HoleAnchor.Center, scale, local + offset);
    }

    private void UpdateHoleMaterial()
    {
        if (HoleScreens.Count == 0)
        {
            ResetTextureParams();
            return;
        }
        for (var i = 0; i < HoleScreens.Count; i++)
        {
            if (i == MaxHolesCount)
            {
                Log.TraceError(VidivavEroVor.Behaviour, "HoleScreens.Count > MaxHolesCount");
                break;
            }
            var hole = HoleScreens[i];
            var scale = hole.Scale * CanvasScale;
            SetTextureParams(Textures[i], scale, GetOffset(hole), ImageAspect, ImageSize);
        }
        // The dim's mesh is cut round the masks' tiles.
        Image?.SetVerticesDirty();
    }

    /// <summary>
    /// Every mask's tile off the image, where a mask reads as covering: the dim shows no hole and draws as flat fill.
    /// (A zero tiling shows no hole either, but reads the mask's corner over the whole image.)
    /// </summary>
    private void ResetTextureParams()
    {
        if (Material is not { } material) return;
        foreach (var name in Textures)
        {
            material.SetTextureScale(name, Vector2.One);
            material.SetTextureOffset(name, NoHoleOffset);
        }
        Image?.SetVerticesDirty();
    }

    /// <summary>Where an unused mask's tile goes: wholly outside the image's texture coordinates.</summary>
    private static readonly Vector2 NoHoleOffset = new(-2f, -2f);

    /// <summary>Where the hole sits from the image's centre; side anchors move by the notch on their own side only.</summary>
    public Vector2 GetOffset(HoleScreenState hole) =>
        GetOffset(hole, CurrentWidth, SafeRectangle.FullScreen.Width - SafeRectangle.SafeScreen.Width, Screen.Orientation);

    public static Vector2 GetOffset(HoleScreenState hole, float currentWidth, float notch, ScreenOrientation orientation) => hole.Anchor switch
    {
        HoleAnchor.Left => new Vector2(hole.AnchoredPosition.X - currentWidth * 0.5f
                                       + (orientation == ScreenOrientation.LandscapeLeft ? notch : 0f), hole.AnchoredPosition.Y),
        HoleAnchor.Right => new Vector2(hole.AnchoredPosition.X + currentWidth * 0.5f
                                        - (orientation == ScreenOrientation.LandscapeRight ? notch : 0f), hole.AnchoredPosition.Y),
        _ => hole.AnchoredPosition,
    };

    public static Vector2 GetHoleScale(Vector2 scale, float imageAspect)
    {
        var k = 0.19f / imageAspect;
        var hx = k * MathF.Max(scale.X, float.Epsilon);
        var hy = MathF.Abs(scale.Y) < MathF.Max(1e-6f * MathF.Abs(scale.Y), 8f * float.Epsilon) ? hx : k * scale.Y;
        return new Vector2(hx, hy);
    }

    public static Vector2 GetHoleOffset(Vector2 hs, Vector2 offset, float aspect, Vector2 imageSize) =>
        new(0.5f - 0.5f / hs.X - offset.X / imageSize.X / hs.X,
            0.5f - 0.5f / (hs.Y * aspect) - offset.Y / imageSize.Y / (hs.Y * aspect));

    private void SetTextureParams(string name, Vector2 scale, Vector2 offset, float aspect, Vector2 imageSize)
    {
        if (Material is not { } material) return;
        var (hx, hy) = GetHoleScale(scale, aspect) is var h ? (h.X, h.Y) : default;
        var tiling = new Vector2(1f / hx, 1f / hy / aspect);
        material.SetTextureScale(name, tiling);
        material.SetTextureOffset(name, new Vector2(
            0.5f - tiling.X * 0.5f - offset.X / imageSize.X * tiling.X,
            0.5f - tiling.Y * 0.5f - offset.Y / imageSize.Y * tiling.Y));
    }
}
