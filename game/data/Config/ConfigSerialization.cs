using Qor.Core.ConfigSerializer;
using Qor.Utils.Logger;

namespace Zozizur.Core.Config;

/// <summary>
/// The one reflection cache, reader and writer of the game's config classes. The application
/// context hands these out; config roots and deep copies reach them here, so that this assembly
/// needs nothing of start-up.
/// </summary>
public static class ConfigSerialization
{
    private static readonly Lazy<ReflectionCache> LazyCache = new(CreateReflectionCache);
    private static readonly Lazy<CustomXmlParser> LazyParser = new(() => new CustomXmlParser(LazyCache.Value, new CorvexLogger()));
    private static readonly Lazy<CustomXmlSerializer> LazySerializer = new(() => new CustomXmlSerializer(LazyCache.Value, new CorvexLogger()));

    public static ReflectionCache Cache => LazyCache.Value;

    public static CustomXmlParser Parser => LazyParser.Value;

    public static CustomXmlSerializer Serializer => LazySerializer.Value;

    private static ReflectionCache CreateReflectionCache()
    {
        GameConfigTypes.Register();
        return new ReflectionCache(new CorvexLogger(), false, [ConfigTypeRegistry.MainModuleName],
            EnumParsers.GetParsers(), EnumParsers.GetSerializers());
    }
}
