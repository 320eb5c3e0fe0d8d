/*
 * Holds the strike event's single icon, which is null until it is set.
 */
using KettleVane.Platform.Render;

namespace Zozizur.Common;

public sealed class StrikeEventSpriteSetup
{
    public const string MenuPath = "SpriteSetup/Create StrikeEventSpriteSetup";

    public Sprite? Icon { get; set; }
}
