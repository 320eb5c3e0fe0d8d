/*
 * Writes one alpha into the child sprites' and texts' colours, directly or on each tween step.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;

namespace Zozizur.Manager;

/// <summary>Fades every sprite and text under its object together, as an interface canvas group would.</summary>
public sealed class RendererGroup : Behaviour
{
    public float Alpha { get; private set; } = 1f;

    public void SetAlpha(float alpha)
    {
        Alpha = alpha;
        // Replaces each colour's own alpha instead of multiplying it, so a half-transparent sprite
        // turns opaque at 1.
        foreach (var sprite in GetComponentsInChildren<SpriteRenderer>(true)) sprite.Color = sprite.Color with { A = alpha };
        foreach (var text in GetComponentsInChildren<TextRenderer>(true)) text.Color = text.Color with { A = alpha };
    }

    public Tweener Fade(float alpha, float duration)
    {
        // The tween tracks this local, so a SetAlpha call made mid-fade is overwritten by its next
        // step.
        var from = Alpha;
        return Tweens.To(() => from, v => { from = v; SetAlpha(v); }, alpha, duration);
    }
}
