/*
 * Keeps the level pictures of each upgrade, logs the gaps in them and finds a sprite by a name
 * made of upgrade and level.
 */
using System.Globalization;
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Common;

public sealed class UpgradesSpriteSetup
{
    public const string MenuPath = "SpriteSetup/Create UpgradesSpriteSetup";

    public List<UpgradePreview> UpgradePreviews { get; set; } = [];

    /// <summary>Editor check: reports every level picture that is missing.</summary>
    public void CheckEmptyPreviews()
    {
        for (var i = 0; i < UpgradePreviews.Count; i++)
        {
            var preview = UpgradePreviews[i];
            for (var level = 0; level < preview.LevelPreviews.Count; level++)
            {
                // The index in the list is the level itself, so the first slot is reported as
                // level 0. An upgrade with an empty list reports nothing.
                if (preview.LevelPreviews[level] is null)
                    EngineConsole.LogError($"Not found sprite for {preview.Upgrade}({level}). Element {i}");
            }
        }
    }

    public void Clear() => UpgradePreviews.Clear();

    /// <summary>
    /// "Big_Oven" at level 2 looks for "bigoven2", which fits a sprite named "big_oven_2". The
    /// whole name must match, the first match wins, and null means none.
    /// </summary>
    public static Sprite? FindUpgradeSprite(string name, int level, IEnumerable<Sprite?> sprites) =>
        SpriteNames.FindFirst(SpriteNames.Plain(name) + level.ToString(CultureInfo.InvariantCulture), sprites);
}
