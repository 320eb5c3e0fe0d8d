#nullable enable
using KettleVane.Platform.Render;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Common.Enum;

namespace Zozizur.Core.Controller;

/// <summary>
/// Builds the reward icon table from the record the "rewards" bundle carries: each field names a sprite of the
/// bundle, and the currency, booster and blog-XP tables are objects keyed by the game value. A name the bundle
/// lacks, or a key the game doesn't know, is reported and left out, so one bad entry costs one icon, not all.
/// </summary>
internal static class RewardAssetsReader
{
    /// <summary>The table, or null when the text is not such a record; <paramref name="problems"/> lists what was left out.</summary>
    public static RewardAssetsHolder? Read(string text, Func<string, Sprite?> findSprite, out List<string> problems)
    {
        var found = new List<string>();
        problems = found;
        JObject record;
        try
        {
            record = JObject.Parse(text);
        }
        catch (JsonException exception)
        {
            found.Add("the record is not a JSON object: " + exception.Message);
            return null;
        }

        Sprite? SpriteAt(JObject owner, string field, string where)
        {
            var token = owner[field];
            if (token is null)
            {
                found.Add($"{where}{field} is not given");
                return null;
            }
            if (token.Type != JTokenType.String)
            {
                found.Add($"{where}{field} is not a sprite name");
                return null;
            }
            var name = (string)token!;
            var sprite = findSprite(name);
            if (sprite is null)
                found.Add($"{where}{field} names the missing sprite '{name}'");
            return sprite;
        }

        var holder = new RewardAssetsHolder
        {
            Star = SpriteAt(record, "Star", ""),
            Energy = SpriteAt(record, "Energy", ""),
            NoAds = SpriteAt(record, "NoAds", ""),
            PrestigeDouble = SpriteAt(record, "PrestigeDouble", ""),
            AtwTicket = SpriteAt(record, "AtwTicket", ""),
            CurrencyAssetsHolder = new CurrencyAssetsHolder(),
            BoosterAssetsHolder = new BoosterAssetsHolder(),
            BlogXpAssetsHolder = new BlogXpAssetsHolder(),
        };

        foreach (var (key, _) in Table(record, "Currencies", found))
        {
            if (!TryParseKnown(key, CurrencyType.Unknown, out CurrencyType type))
                found.Add($"Currencies: '{key}' is no currency");
            else
                holder.CurrencyAssetsHolder.AssetHolderItems.Add(new CurrencyAsset { Type = type, Sprite = SpriteAt((JObject)record["Currencies"]!, key, "Currencies.") });
        }

        foreach (var (key, value) in Table(record, "Boosters", found))
        {
            if (!TryParseKnown(key, BoosterType.None, out BoosterType type))
                found.Add($"Boosters: '{key}' is no booster");
            else if (value is not JObject booster)
                found.Add($"Boosters.{key} is not an object");
            else
            {
                var where = $"Boosters.{key}.";
                holder.BoosterAssetsHolder.AssetHolderItems.Add(new BoosterAsset
                {
                    Type = type,
                    Sprite = SpriteAt(booster, "Sprite", where),
                    InactiveSprite = SpriteAt(booster, "InactiveSprite", where),
                    PartSprite = SpriteAt(booster, "PartSprite", where),
                });
            }
        }

        foreach (var (key, _) in Table(record, "BlogXp", found))
            holder.BlogXpAssetsHolder.AssetHolderItems.Add(new BlogXpAsset { Type = key, Sprite = SpriteAt((JObject)record["BlogXp"]!, key, "BlogXp.") });

        return holder;
    }

    private static IEnumerable<(string Key, JToken? Value)> Table(JObject record, string field, List<string> problems)
    {
        switch (record[field])
        {
            case JObject table:
                return table.Properties().Select(p => (p.Name, (JToken?)p.Value)).ToList();
            case null:
                problems.Add(field + " is not given");
                return [];
            default:
                problems.Add(field + " is not an object");
                return [];
        }
    }

    /// <summary>Names only: a number would parse to any value, and the "unknown" value is no entry.</summary>
    private static bool TryParseKnown<T>(string key, T unknown, out T value) where T : struct, Enum =>
        Enum.TryParse(key, ignoreCase: false, out value) && Enum.IsDefined(value) && !value.Equals(unknown)
        && !key.All(c => char.IsDigit(c) || c == '-');
}
