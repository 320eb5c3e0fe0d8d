#nullable enable
using KettleVane.Platform.Render;

namespace Zozizur.Kitchen.Views;

/// <summary>The pictures of one level of a food whose look also follows a second upgrade.</summary>
public sealed class SpriteFoodViewInfo
{
    public UpgradeModel Upgrade { get; set; } = new();
    public List<Sprite> LevelSprites { get; set; } = [];
}
