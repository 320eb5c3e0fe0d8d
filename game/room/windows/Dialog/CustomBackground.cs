#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Qor.Utils.Logger;
using Zozizur.Utils;

namespace Zozizur.Windows.Room.DialogWindows;

/// <summary>
/// A dialog's own full-screen picture, on a canvas of its own in the room scene behind the windows; the dialog
/// window finds it and brings it in through a fade to black.
/// </summary>
public sealed class CustomBackground : Behaviour
{
    public Image? Background;

    private readonly Color _transparentColor = new(1f, 1f, 1f, 0f);

    public bool IsActive { get; private set; }

    /// <summary>Makes the background's canvas and picture under <paramref name="parent"/>, hidden.</summary>
    public static CustomBackground Create(Transform? parent)
    {
        var root = new GameObject("[CustomBackground]", true);
        if (parent is not null) root.Transform.SetParent(parent, false);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.SortingOrder = -50;
        var picture = new GameObject("Background", true);
        picture.Transform.SetParent(root.Transform, false);
        var rt = picture.RectTransform!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var image = picture.AddComponent<Image>();
        image.RaycastTarget = false;
        var back = root.AddComponent<CustomBackground>();
        back.Background = image;
        back.Hide();
        return back;
    }

    protected override void Awake() => Hide();

    public void Init()
    {
        var camera = Zozizur.Utils.CamUtils.DefaultCamera.Instance?.Camera;
        if (camera is null) Log.TraceError(VidivavEroVor.Ui, "CustomBackgrond.Init: Default camera is null!");
        else if (GameObject.GetComponent<Canvas>() is { } canvas) canvas.WorldCamera = camera;
        Hide();
    }

    public void Show(Sprite sprite)
    {
        if (Background is null) return;
        Background.GameObject.SetActive(true);
        Background.Sprite = sprite;
        Background.Color = Color.White;
        IsActive = true;
    }

    public void Hide()
    {
        if (Background is not null)
        {
            Background.GameObject.SetActive(false);
            Background.Sprite = null;
            Background.Color = _transparentColor;
        }
        IsActive = false;
    }
}
