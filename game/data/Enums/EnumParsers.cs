/*
 * Supplies two matching lists of generic enum converters, one for reading config text and one for
 * writing it. Both name the same enumerations in the same order, so a value that can be read
 * through one list has a counterpart in the other. Nothing is cached or shared: each call builds a
 * new list with new converter instances. Some entries, such as BoosterType and LabelType, also
 * have dedicated converters, which is why registration order decides the text form used for them.
 */
using Qor.Bundles;
using Qor.Configs;
using Qor.Core.ConfigSerializer;
using Qor.Core.ConfigSerializer.Data;
using Qor.Utils.JsonUtils;
using Qor.Utils.Logger;
using Qor.Utils.Xml;
using Zozizur.Common;
using Zozizur.Common.Enum;
using Zozizur.Context;
using Zozizur.Core.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;

namespace Zozizur;

/// <summary>
/// Generic enum converters for the enumerations that configs and their tools use, so that the config
/// framework never has to build generic classes at run time. Registered after the game's own
/// converters, they only serve enumerations that have none of their own.
/// </summary>
public static class EnumParsers
{
    /// <summary>
    /// Each closed generic type is spelled out here, which gives an ahead-of-time compiler a
    /// concrete instantiation to build. When adding an enumeration, add it to GetSerializers as
    /// well, or it can be read but not written by these lists. The 256 is only initial capacity:
    /// the list starts with 33 entries, can take 223 more without reallocating, and still grows
    /// beyond that.
    /// </summary>
    public static List<SimpleTypeParser> GetParsers() => new(256)
    {
        new EnumTypeParser<CdnMode>(),
        new EnumTypeParser<ConfigsMode>(),
        new EnumTypeParser<LevelHandlerType>(),
        new EnumTypeParser<LevelLimitType>(),
        new EnumTypeParser<LevelTarget>(),
        new EnumTypeParser<LevelType>(),
        new EnumTypeParser<AppStore>(),
        new EnumTypeParser<BuildType>(),
        new EnumTypeParser<MarketType>(),
        new EnumTypeParser<BoosterType>(),
        new EnumTypeParser<CurrencyType>(),
        new EnumTypeParser<UpgradeDialogEventType>(),
        new EnumTypeParser<EpisodeStatus>(),
        new EnumTypeParser<PurchaseFailReason>(),
        new EnumTypeParser<PackType>(),
        new EnumTypeParser<LabelType>(),
        new EnumTypeParser<PlacementType>(),
        new EnumTypeParser<RewardItemType>(),
        new EnumTypeParser<CharacterPosition>(),
        new EnumTypeParser<TaskType>(),
        new EnumTypeParser<SceneType>(),
        new EnumTypeParser<ConfigPack>(),
        new EnumTypeParser<XmlLoadResultType>(),
        new EnumTypeParser<HandlerType>(),
        new EnumTypeParser<JsonLoadResultType>(),
        new EnumTypeParser<ConfigsPackProcessStatus>(),
        new EnumTypeParser<CustomValueMode>(),
        new EnumTypeParser<SerializationMode>(),
        new EnumTypeParser<PropertyType>(),
        new EnumTypeParser<ObjectMode>(),
        new EnumTypeParser<BundlesType>(),
        new EnumTypeParser<BundlesSource>(),
        new EnumTypeParser<SaleShowTrigger>(),
    };

    /// <summary>
    /// Mirrors GetParsers entry for entry; keeping the same order makes a missing counterpart easy
    /// to spot. The caller owns the returned list, so appending to it does not affect later calls.
    /// </summary>
    public static List<SimpleTypeSerializer> GetSerializers() => new(256)
    {
        new EnumTypeSerializer<CdnMode>(),
        new EnumTypeSerializer<ConfigsMode>(),
        new EnumTypeSerializer<LevelHandlerType>(),
        new EnumTypeSerializer<LevelLimitType>(),
        new EnumTypeSerializer<LevelTarget>(),
        new EnumTypeSerializer<LevelType>(),
        new EnumTypeSerializer<AppStore>(),
        new EnumTypeSerializer<BuildType>(),
        new EnumTypeSerializer<MarketType>(),
        new EnumTypeSerializer<BoosterType>(),
        new EnumTypeSerializer<CurrencyType>(),
        new EnumTypeSerializer<UpgradeDialogEventType>(),
        new EnumTypeSerializer<EpisodeStatus>(),
        new EnumTypeSerializer<PurchaseFailReason>(),
        new EnumTypeSerializer<PackType>(),
        new EnumTypeSerializer<LabelType>(),
        new EnumTypeSerializer<PlacementType>(),
        new EnumTypeSerializer<RewardItemType>(),
        new EnumTypeSerializer<CharacterPosition>(),
        new EnumTypeSerializer<TaskType>(),
        new EnumTypeSerializer<SceneType>(),
        new EnumTypeSerializer<ConfigPack>(),
        new EnumTypeSerializer<XmlLoadResultType>(),
        new EnumTypeSerializer<HandlerType>(),
        new EnumTypeSerializer<JsonLoadResultType>(),
        new EnumTypeSerializer<ConfigsPackProcessStatus>(),
        new EnumTypeSerializer<CustomValueMode>(),
        new EnumTypeSerializer<SerializationMode>(),
        new EnumTypeSerializer<PropertyType>(),
        new EnumTypeSerializer<ObjectMode>(),
        new EnumTypeSerializer<BundlesType>(),
        new EnumTypeSerializer<BundlesSource>(),
        new EnumTypeSerializer<SaleShowTrigger>(),
    };
}
