/*
 * Shows the sprite of a chosen variant at once in SetupVariant, and lets ShowVariant replay the
 * change as an animation. The two share _lastUsedSprite: SetupVariant stores the sprite it is
 * about to replace, and ShowVariant animates from it, so SetupVariant must come first. Going from
 * default_0 to default_1, setup stores sprite 0 and shows sprite 1, then ShowVariant sweeps 0 to 1
 * and stores sprite 1.
 */
#nullable enable
using KettleVane.Platform.Render;

namespace Zozizur.Core.Room;

/// <summary>
/// A sprite per variant: the unimproved look is <see cref="DefaultSprite"/> (or nothing), "default_N" the N-th of
/// <see cref="DefaultVariants"/> and "premium_N" the N-th of <see cref="PremiumVariants"/>; a chosen variant sweeps
/// in from the sprite shown before.
/// </summary>
public sealed class RoomItemViewDefault : RoomItemViewBase<SpriteRenderer>
{
    private Sprite? _lastUsedSprite;

    public OptionChangeAnimation? ChangeAnimation { get; set; }

    public Sprite? DefaultSprite { get; set; }

    public List<Sprite> DefaultVariants { get; set; } = [];

    public List<Sprite> PremiumVariants { get; set; } = [];

    public override void SetupVariant(string variant)
    {
        var index = VariantName.GetIndex(variant);
        if (index < 0)
        {
            ShowDefault();
            return;
        }
        if (ViewComponent is null)
            return;
        // Must run before ShowSprite overwrites the sprite. While the object is hidden the field
        // keeps its earlier value.
        if (ViewComponent.GameObject.ActiveInHierarchy)
            _lastUsedSprite = ViewComponent.Sprite;
        if (SpriteFor(variant, index) is not { } sprite)
        {
            Hide();
            return;
        }
        ShowSprite(sprite);
    }

    public override void ShowVariant(string variant)
    {
        var index = VariantName.GetIndex(variant);
        if (index < 0 || ChangeAnimation is null || !ChangeAnimation.GameObject.ActiveInHierarchy)
            return;
        var sprite = SpriteFor(variant, index);
        // Equal sprites mean nothing changed to the eye, for example when the same variant was set
        // up twice, so no sweep runs.
        if (sprite != _lastUsedSprite)
            ChangeAnimation.ShowAppearAnimation(_lastUsedSprite, sprite);
        _lastUsedSprite = sprite;
    }

    public override void Hide() => ViewComponent?.GameObject.SetActive(false);

    public void ShowDefault()
    {
        if (DefaultSprite is null || ViewComponent is null)
        {
            Hide();
            return;
        }
        ShowSprite(DefaultSprite);
        if (ViewComponent.GameObject.ActiveInHierarchy)
            _lastUsedSprite = ViewComponent.Sprite;
    }

    private Sprite? SpriteFor(string variant, int index)
    {
        var list = VariantName.IsPremium(variant) ? PremiumVariants : DefaultVariants;
        // N counts from zero: "default_0" is the first sprite. An N past the end gives null, which
        // makes SetupVariant hide the object.
        return index < list.Count ? list[index] : null;
    }

    private void ShowSprite(Sprite sprite)
    {
        ViewComponent!.Sprite = sprite;
        ViewComponent.GameObject.SetActive(true);
    }
}
