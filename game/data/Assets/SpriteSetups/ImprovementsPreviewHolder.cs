/*
 * Groups the preview variants of one improvement, which ImprovementSpriteSetup finds by Model and
 * then by variant name.
 */
using Zozizur.Common.Models;

namespace Zozizur.Common;

[Serializable]
public sealed class ImprovementsPreviewHolder
{
    public StringModel Model { get; set; } = new();

    public List<ImprovementPreview> PreviewIcons { get; set; } = [];
}
