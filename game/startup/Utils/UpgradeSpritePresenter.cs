/*
 * Shows an upgrade's level as a sprite. Init, ChangeUpgrade and Reset all go through the CurLevel
 * setter, which stores the level and swaps the picture.
 */
#nullable enable
using KettleVane.Platform.Render;
using Qor.Utils.Logger;
using Zozizur.Kitchen;
using Zozizur.Kitchen.Food;
using Zozizur.Manager;

namespace Zozizur.Utils;

/// <summary>Equipment drawn by the picture of its upgrade level; a level past the list keeps the last picture, −1 the first.</summary>
public sealed class UpgradeSpritePresenter : UpgradeLookComponent
{
    public UpgradeModel Upgrade = new("None");
    public List<Sprite> LevelSprites = [];
    private int _currLevel;

    public int CurLevel
    {
        get => _currLevel;
        set
        {
            // The raw value is kept even when it lies outside the list; only the sprite index is
            // clamped.
            _currLevel = value;
            if (value >= LevelSprites.Count)
                Log.TraceError(VidivavEroVor.Behaviour, this, "There is no Sprite for level _currlevel;");
            if (LevelSprites.Count == 0) return;
            if (GetComponent<SpriteRenderer>() is { } renderer)
                renderer.Sprite = LevelSprites[ClampIndex(value, LevelSprites.Count)];
        }
    }

    public override void Init(IKitchenScene? starter) => CurLevel = CurrentLevel(Upgrade, -1);

    /// <summary>
    /// Cycles through the pictures: with three, 2 wraps to 0, and −1 also goes to 0. The empty-list
    /// case avoids a remainder by zero.
    /// </summary>
    public void ChangeUpgrade() => CurLevel = LevelSprites.Count == 0 ? 0 : (CurLevel + 1) % LevelSprites.Count;

    public void Reset() => CurLevel = 0;
}
