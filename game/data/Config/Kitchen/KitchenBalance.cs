/*
 * Holds one kitchen's levels and balance values and, once they are parsed, gives the kitchen and
 * its levels their ids.
 */
using Qor.Core.ConfigSerializer;
using Qor.Utils;
using Zozizur.Common;

namespace Zozizur.Core.Config;

[VersionedConfigItem("kitchen")]
public sealed class KitchenBalance : IParseableConfig
{
    public KitchenId Id { get; set; } = KitchenId.Empty;

    [ConfigValue("name")]
    public string? Name { get; set; }

    [ConfigValue("spawn_block_time", Format = "cmplx_s")]
    public TimeDelta SpawnBlockTime { get; set; }

    [ConfigValue("autobalance")]
    public AutobalanceInfo? AutobalanceInfo { get; set; }

    [ConfigValue("level", ParentName = "levels")]
    public List<LevelInfo> Levels { get; set; } = [];

    private void OnAfterParsing()
    {
        Id = new KitchenId(Name);
        // The list position becomes the level's index, so the third entry gets 2 and reordering
        // the config changes level ids. Id must be set first because it goes into them.
        for (var i = 0; i < Levels.Count; i++)
            Levels[i].SetupLevelId(new LevelId(Id, i, LevelHandlerType.Normal));
    }
}
