using Newtonsoft.Json;

namespace Qor.Utils.Serializers;

/// <summary>The adapter under the name the web and backend code use for it; one implementation serves both.</summary>
public sealed class TypedJsonSerializer : StandardJsonSerializer
{
    public TypedJsonSerializer(JsonSerializer serializer) : base(serializer) { }

    public TypedJsonSerializer(JsonSerializerSettings settings) : base(JsonSerializer.Create(settings)) { }
}
