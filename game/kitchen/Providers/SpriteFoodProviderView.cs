/*
 * Shows the sprite matching the provider's upgrade level, applied when the base Setup calls
 * UpdateAppearance for an open provider.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Utils.Logger;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>A provider drawn as one sprite, with a picture per upgrade level when the scene gives them.</summary>
public class SpriteFoodProviderView : FoodProviderView
{
    public SpriteRenderer? TargetSprite { get; set; }
    public List<Sprite> LevelSprites { get; } = [];

    public override void Setup(bool enable, FoodProvider provider)
    {
        base.Setup(enable, provider);
        TargetSprite ??= GetComponent<SpriteRenderer>();
        if (TargetSprite is null)
            Log.TraceErrorFormat(VidivavEroVor.Kitchen, this, "SpriteFoodProviderView.Setup: {0} has no sprite view", GameObject.Name);
    }

    public override void UpdateAppearance()
    {
        // The base Setup gets here before Setup's own lookup, so the renderer has to be found here
        // too.
        TargetSprite ??= GetComponent<SpriteRenderer>();
        // With three sprites, level 5 clamps to index 2; an empty list keeps the current picture.
        if (LevelSprites.Count > 0 && TargetSprite is { } target)
            target.Sprite = LevelSprites[LevelIndex(UpgradeLevel, LevelSprites.Count)];
    }
}
