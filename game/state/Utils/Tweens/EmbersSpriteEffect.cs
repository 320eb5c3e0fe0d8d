#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;

namespace Zozizur.Utils;

/// <summary>A glow that flares up and dies away again and again: its sprite fades from opaque to clear along <see cref="Ease"/>.</summary>
public sealed class EmbersSpriteEffect : Behaviour
{
    private Tween? _tween;

    public SpriteRenderer? Sprite { get; set; }

    public AnimationCurve? Ease { get; set; }

    public float FlashingInterval { get; set; } = 1f;

    protected override void Awake()
    {
        if (Sprite is not { } sprite) return;
        var c = sprite.Color;
        sprite.Color = new Color(c.R, c.G, c.B, 1f);
        _tween = Tweens.To(() => sprite.Color.A, a => sprite.Color = sprite.Color with { A = a }, 0f, FlashingInterval)
            .SetEase(Ease)
            .SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDestroy()
    {
        _tween?.Kill();
        _tween = null;
    }
}
