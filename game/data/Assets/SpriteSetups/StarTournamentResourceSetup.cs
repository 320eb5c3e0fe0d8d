/*
 * Holds restaurant icons as a list of key and sprite pairs, which keeps their order and does not
 * enforce unique keys.
 */
using KettleVane.Platform.Render;

namespace Zozizur.Common;

public sealed class StarTournamentResourceSetup
{
    public const string MenuPath = "SpriteSetup/Create StarTournamentResourceSetup";

    public List<KeyValuePair<string, Sprite>> RestaurantIcons { get; set; } = [];
}
