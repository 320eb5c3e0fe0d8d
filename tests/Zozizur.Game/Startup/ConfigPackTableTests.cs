/*
 * Pins how the config classes are spread over the download packs, so adding, dropping or moving
 * one fails here until the numbers are brought in line.
 */
using Zozizur.Context;
using Zozizur.Core.Common;

namespace Zozizur.Game.Tests.Startup;

[Collection(EngineProcess.Name)]
public sealed class ConfigPackTableTests
{
    [Fact]
    public void every_config_class_lies_in_exactly_one_of_the_nine_packs()
    {
        var configs = ConfigsLoaderInitializer.CreateSettings().GetConfigs();
        // The thirty of the pack table, and the deep-link rewards that ride in the main pack.
        Assert.Equal(31, configs.Count);
        Assert.Equal(9, configs.Values.Select(c => c.Pack).Distinct().Count());
        Assert.Equal(ConfigPack.Balance, configs["KitchenConfig"].Pack);
        Assert.Equal(ConfigPack.Locales, configs["LocaleConfig"].Pack);
        Assert.Equal(ConfigPack.PartialRollout, configs["PartialConfigRolloutConfig"].Pack);
        // Sixteen in Main and five in Events leave 31 - 21 = 10 classes for the other seven packs.
        Assert.Equal(16, configs.Values.Count(c => c.Pack == ConfigPack.Main));
        Assert.Equal(5, configs.Values.Count(c => c.Pack == ConfigPack.Events));
    }
}
