using Qor.Core.ConfigSerializer;
using Qor.Utils.Logger;
using Zozizur.Core.Config;

namespace Zozizur;

public static class ConfigExtensions
{
    /// <summary>
    /// An independent copy made by writing the config to XML and reading it back, so the copy holds
    /// exactly what the mapping keeps and its after-parsing steps run again.
    /// </summary>
    public static T? Clone<T>(this T? source) where T : class, IParseableConfig, new()
    {
        if (source is null)
            return null;
        try
        {
            var document = ConfigSerialization.Serializer.SerializeToNewDocument(source);
            if (document.DocumentElement is null)
                return null;
            var copy = new T();
            return ConfigSerialization.Parser.ParseConfig(copy, document.DocumentElement, 0) ? copy : null;
        }
        catch (Exception e)
        {
            Log.TraceException(e, true);
            return null;
        }
    }
}
