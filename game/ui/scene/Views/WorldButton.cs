#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Qor.Events;

namespace Zozizur.Manager;

/// <summary>
/// A button drawn as a sprite in the scene: a tap inside its picture presses it, with a small squash so the player
/// sees the press. The click fires on release inside the picture.
/// </summary>
public sealed class WorldButton : Behaviour
{
    public readonly EventBus OnClick = new();
    private SpriteRenderer? _renderer;
    private Vector3 _scale = Vector3.One;
    private bool _pressed;

    public bool Interactable { get; set; } = true;

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        _scale = Transform.LocalScale;
    }

    // The primary finger, not the mouse buttons: on the phone build the desktop's mouse arrives as finger 0, and so do
    // scripted and simulated taps, so both reach the button the same way.
    protected override void Update()
    {
        if (!Interactable || _renderer is null) return;
        if (TouchInput.PrimaryPressed && Contains(TouchInput.PrimaryPosition))
        {
            _pressed = true;
            Transform.TweenScale(_scale * 0.94f, 0.06f);
        }
        else if (_pressed && TouchInput.PrimaryReleased)
        {
            _pressed = false;
            Transform.TweenScale(_scale, 0.08f);
            if (Contains(TouchInput.PrimaryPosition)) OnClick.Fire();
        }
    }

    /// <summary>Whether a screen point falls inside the button's picture.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (_renderer is null || Camera.Main is not { } camera) return false;
        var world = camera.ScreenToWorldPoint(new Vector3(screenPoint.X, screenPoint.Y, 0f));
        var bounds = _renderer.Bounds;
        return world.X >= bounds.Min.X && world.X <= bounds.Max.X && world.Y >= bounds.Min.Y && world.Y <= bounds.Max.Y;
    }
}
