#nullable enable
using KettleVane.Platform.Render;

namespace Zozizur.Kitchen.Views;

/// <summary>An order-bubble picture chosen by two upgrades; without the upgrade manager nothing is drawn.</summary>
public class DependentSpriteOrderView : SpriteOrderView
{
    public List<SpriteOrderViewInfo> Levels { get; set; } = [];

    protected override string ComponentName => "DependentSpriteOrderView";

    protected override Sprite? CurrentSprite =>
        LevelItem(Levels, CurUpgradeLevel) is { } info && SpriteViews.OtherUpgradeLevel(this, info.Upgrade) is { } level
            ? LevelSprite(info.LevelSprites, level)
            : null;
}
