using KettleVane.Platform.Render;
using Zozizur.Common.Models;

namespace Zozizur.Common;

[Serializable]
public sealed class UpgradePreview
{
    public StringModel Upgrade { get; set; } = new();

    public List<Sprite> LevelPreviews { get; set; } = [];

    /// <summary>The picture of an upgrade level, clamped to the levels that have one.</summary>
    public Sprite? GetSprite(int level) => LevelPreviews.Count == 0 ? null : LevelPreviews[Math.Clamp(level, 0, LevelPreviews.Count - 1)];
}
