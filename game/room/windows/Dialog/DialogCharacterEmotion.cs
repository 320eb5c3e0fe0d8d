/*
 * Draws one emotion's portrait on a separate Image object, made the first time View is read. The
 * Setup methods write its sprite, tint, mirroring and offset, while Show and Hide drive its alpha
 * through one shared sequence. Tint and alpha live in the same colour, so each writer keeps the
 * other's channels.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;

namespace Zozizur.Windows.Room.DialogWindows;

/// <summary>
/// One emotion of a dialog character: a portrait per story level, faded in and out, tinted down while another
/// character speaks, mirrored to face the middle of the screen.
/// </summary>
public sealed class DialogCharacterEmotion : Behaviour
{
    public static readonly Color ListenerTint = new(0.8f, 0.8f, 0.8f, 1f);

    public string CharacterEmotion = "None";
    public List<Sprite> Sprites = new();
    public Vector2 ViewOffset;
    public bool Flip;
    public float Scale = 1.65f;
    public bool OverrideLockZone;
    public LockZoneSettings LockZone = new();

    private Sequence? _seq;
    private Image? _view;

    public bool IsShown { get; private set; }

    public Image View => _view ??= CreateView();

    public int SortingOrder { get; set; }

    public float Alpha
    {
        set
        {
            var c = View.Color;
            View.Color = new Color(c.R, c.G, c.B, value);
        }
    }

    /// <summary>
    /// Changes only the tint, despite the name; alpha is carried over so a fade in progress keeps
    /// its level.
    /// </summary>
    public void SetupScaleByActiveFlag(bool isActive)
    {
        var alpha = View.Color.A;
        var tint = isActive ? Color.White : ListenerTint;
        View.Color = new Color(tint.R, tint.G, tint.B, alpha);
    }

    public void SetupSprite(int level)
    {
        // Out-of-range levels fall to the nearest portrait: with three sprites, level 5 picks
        // index 2 and level -1 picks index 0. An empty list disables the image.
        var sprite = Sprites.Count == 0 ? null : Sprites[Math.Clamp(level, 0, Sprites.Count - 1)];
        View.Sprite = sprite;
        View.Enabled = sprite is not null;
        if (sprite is not null) View.SetNativeSize();
    }

    public void SetupScaleByPosition(bool leftSide)
    {
        // With Flip true and Scale 1.65, the left side gets x scale 1.65 and the right side -1.65.
        var mirrored = leftSide ? !Flip : Flip;
        View.Transform.LocalScale = new Vector3(mirrored ? -Scale : Scale, Scale, Scale);
        Transform.LocalScale = Vector3.One;
    }

    public void SetupOffset(Vector2 offset)
    {
        Transform.LocalPosition = Vector3.Zero;
        View.Transform.LocalPosition = new Vector3(offset.X, offset.Y, 0f);
    }

    public void Show(float duration)
    {
        IsShown = true;
        Fade(1f, duration);
    }

    public void Hide(float duration)
    {
        // Without this check, reading View in the fade would create an image only to hide it.
        if (_view is null) return;
        IsShown = false;
        Fade(0f, duration);
    }

    protected override void OnDestroy()
    {
        _seq = UiTweens.Reset(_seq);
        // The image is usually a sibling, so destroying this object would not remove it.
        if (_view is not null && IsAlive(_view)) GameObject.Destroy(_view.GameObject);
    }

    private void Fade(float end, float duration)
    {
        if (duration <= 0f)
        {
            // The old fade is reset first so that it cannot overwrite the alpha set here.
            _seq = UiTweens.Reset(_seq);
            Alpha = end;
            return;
        }
        _seq = UiTweens.Reset(_seq);
        var seq = UiTweens.Create(this);
        seq.Append(View.TweenFade(end, duration).SetEase(Ease.InSine));
        _seq = seq;
    }

    private Image CreateView()
    {
        var go = new GameObject("[" + CharacterEmotion + "]_View", true);
        go.Transform.SetParent(Transform.Parent ?? Transform, false);
        go.Layer = (Transform.Parent ?? Transform).GameObject.Layer;
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = new Color(1f, 1f, 1f, 0f);
        image.Enabled = false;
        return image;
    }
}
