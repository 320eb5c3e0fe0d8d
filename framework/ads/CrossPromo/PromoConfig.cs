/*
 * Turns config text into a list of promotions through Parse, which reads the JSON, drops null
 * entries and then checks each type. Blank text or a JSON null gives null, while malformed text
 * throws, so callers must handle both.
 */
#nullable enable
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Tamberlo.CrossPromo;

/// <summary>The list of promotions. Keys match without regard to case; a promotion type that is no member fails the whole text.</summary>
public sealed class PromoConfig
{
    public List<PromoInfo> Promos { get; set; } = [];

    private static readonly JsonSerializerSettings ReadSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        MaxDepth = 32,
        Converters = [new StringEnumConverter { AllowIntegerValues = true }],
    };

    public static PromoConfig? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var config = JsonConvert.DeserializeObject<PromoConfig>(text, ReadSettings);
        if (config is null) return null;
        // Must come before the loop, which dereferences each entry.
        config.Promos = (config.Promos ?? []).Where(static p => p is not null).ToList();
        // The converter lets undefined integers through, so 7 is caught only here; an absent type
        // reads as 0, Install.
        foreach (var promo in config.Promos)
            if (!Enum.IsDefined(promo.PromoType)) throw new JsonSerializationException("unknown promotion type " + (int)promo.PromoType);
        return config;
    }
}
