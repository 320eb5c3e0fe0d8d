using Qor.Utils.Logger;
using Qor.Utils.Serializers;

namespace Qor.Utils.Extensions;

public static class JsonSerializerExtensions
{
    /// <summary>Reads with the cloud type-property name; a failure is logged once and gives the default.</summary>
    public static bool TryParse<T>(this IJsonSerializer? serializer, string json, out T? result)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(serializer);
            result = serializer.ToObject<T>(json, true);
            return true;
        }
        catch (Exception e)
        {
            Log.TraceException(e, true);
            result = default;
            return false;
        }
    }
}
