using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Common;

public sealed class ImprovementSpriteSetup
{
    public const string MenuPath = "SpriteSetup/Create ImprovementSpriteSetup";

    public List<ImprovementsPreviewHolder> ImprovementsPreviews { get; set; } = [];

    public List<ImprovementPreview> DefaultPreviewIcons { get; set; } = [];

    /// <summary>The improvement's own preview of the variant, else the shared default preview of that variant name.</summary>
    public ImprovementPreview? GetImprovementPreview(string? improvementName, string? variant)
    {
        var holder = ImprovementsPreviews.Find(h => h.Model.Equals(improvementName));
        var own = holder?.PreviewIcons.Find(p => string.Equals(p.Name, variant, StringComparison.Ordinal));
        return own ?? DefaultPreviewIcons.Find(p => string.Equals(p.Name, variant, StringComparison.Ordinal));
    }

    public void SetupPreviewIcons() =>
        DefaultPreviewIcons = new[] { "default_0", "default_1", "default_2", "premium_0" }.Select(n => new ImprovementPreview { Name = n }).ToList();

    /// <summary>Editor check: reports every preview without a picture.</summary>
    public void CheckEmptyPreviews()
    {
        for (var i = 0; i < ImprovementsPreviews.Count; i++)
        {
            foreach (var preview in ImprovementsPreviews[i].PreviewIcons)
            {
                if (preview.Preview is null)
                    EngineConsole.LogError($"Not found sprite for {ImprovementsPreviews[i].Model}({preview.Name}). Element {i}");
            }
        }
    }

    public void Clear() => ImprovementsPreviews.Clear();

    /// <summary>Matches asset names whatever their case and underscores: "Wall_Clock_premium_0" fits wallclock + premium0.</summary>
    public static Sprite? FindImprovementSprite(string name, string variant, IEnumerable<Sprite?> sprites) =>
        SpriteNames.FindFirst(SpriteNames.Plain(name) + SpriteNames.Plain(variant), sprites);
}
