/*
 * Shared base for sprite wipes: it builds the replacer renderer, marks the effect as started and
 * puts the main renderer's material back at the end. Subclasses supply the tween in Seq and the
 * material in SourceMaterial; FinishAnimation hides the replacer and then stops the effect.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using Zozizur.Utils;

namespace Zozizur.Core.Room;

/// <summary>
/// Wipes a spot's sprite from its old look to its new one with a shader; the old sprite stays visible behind on a
/// replacer renderer while it goes. It counts as Playing for the room's effects until the wipe has finished.
/// </summary>
public abstract class OptionChangeAnimation : BaseImprovementEffect
{
    public SpriteRenderer? MainRenderer { get; set; }

    public SpriteRenderer? Replacer { get; protected set; }

    protected Sequence? Seq { get; set; }

    /// <summary>
    /// Must hold the main renderer's normal material before RestoreMainMaterial runs, because that
    /// method assigns it unconditionally, null included.
    /// </summary>
    protected Material? SourceMaterial { get; set; }

    public virtual void ShowAppearAnimation(Sprite? prevSprite, Sprite? curSprite) => StartEffect();

    public virtual void CreateReplacer()
    {
        // A second call keeps the existing replacer, so its sprite is not refreshed here.
        if (Replacer is not null || MainRenderer is null)
            return;
        var main = MainRenderer.GameObject;
        var replacer = new GameObject(main.Name + " replacer");
        // Sharing the parent and copying the local scale, rotation and position lays the replacer
        // exactly over the main sprite.
        replacer.Transform.SetParent(main.Transform.Parent, false);
        replacer.Transform.LocalScale = main.Transform.LocalScale;
        replacer.Transform.LocalRotation = main.Transform.LocalRotation;
        replacer.Transform.LocalPosition = main.Transform.LocalPosition;
        replacer.Transform.SetAsFirstSibling();
        Replacer = replacer.AddComponent<SpriteRenderer>();
        Replacer.SortingLayerID = MainRenderer.SortingLayerID;
        // One order lower draws it behind the main sprite: main at 5 gives replacer at 4.
        Replacer.SortingOrder = MainRenderer.SortingOrder - 1;
        Replacer.Sprite = MainRenderer.Sprite;
        replacer.SetActive(false);
    }

    public virtual void FinishAnimation()
    {
        Replacer?.GameObject.SetActive(false);
        RestoreMainMaterial();
    }

    protected void RestoreMainMaterial()
    {
        if (MainRenderer is not null)
            MainRenderer.SharedMaterial = SourceMaterial;
        // Runs even without a main renderer, so the effect does not stay playing.
        StopEffect();
    }

    protected static Material NewMaterial(string shader) =>
        new(Shader.Find(shader) ?? throw new InvalidOperationException("Shader " + shader + " is not registered"));

    protected static bool IsEmptyLook(Sprite? sprite, bool include4X4)
    {
        // A missing sprite gives an empty name and so counts as empty; "Empty4x4" counts only when
        // include4X4 is true.
        var name = sprite?.Name.ToLowerInvariant() ?? string.Empty;
        return name is "" or "empty" || (include4X4 && name == "empty4x4");
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Seq = TweenHelper.ResetSequence(Seq);
    }
}
