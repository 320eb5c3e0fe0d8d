/*
 * Turns the backend's JSON replies into typed results and finds symbols and cultures for currency
 * codes. A caller first runs TryParse, which checks the outer status and wraps the "data" object,
 * and then asks the wrapper for the product inventory or the transaction summary. These three log
 * exceptions and answer false instead of throwing. The currency helpers stand apart and search the
 * cultures the runtime knows.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Qor.Utils.Logger;

namespace Zozizur.Utils.Steam;

/// <summary>Currency helpers and the reader of the backend's replies to Steam store calls.</summary>
public static class SteamUtils
{
    /// <summary>The backend's reply to one Steam store call.</summary>
    public sealed class BrainCloudSteamResponseInfo
    {
        /// <summary>
        /// A "$type" entry in a reply cannot choose the class to create, and nesting deeper than 32
        /// levels raises an error that the callers below catch.
        /// </summary>
        private static readonly JsonSerializerSettings PlainJson = new() { TypeNameHandling = TypeNameHandling.None, MaxDepth = 32 };

        public BrainCloudSteamResponseInfo(JObject? data)
        {
            Data = data;
            Processed = data?.Value<bool?>("processed") ?? false;
            // Success is 0, so a missing code becomes -1 and is not taken for success.
            ResultCode = data?.Value<int?>("resultCode") ?? -1;
            ErrorMessage = data?.Value<string>("errorMessage");
            TransactionId = data?.Value<string>("transactionId");
        }

        public JObject? Data { get; }
        public int Status { get; private set; }
        public bool Processed { get; }
        public int ResultCode { get; }
        public string? ErrorMessage { get; }
        public string? TransactionId { get; }
        public bool IsResultCodeOk => ResultCode == 0;

        /// <summary>
        /// False does not always mean null: a reply with a status other than 200 still sets
        /// responseInfo, so its error message can be read. It stays null when the text is empty, is
        /// a JSON null or cannot be parsed.
        /// </summary>
        public static bool TryParse(string? json, out BrainCloudSteamResponseInfo? responseInfo)
        {
            responseInfo = null;
            try
            {
                if (string.IsNullOrEmpty(json) || JsonConvert.DeserializeObject<JObject>(json, PlainJson) is not { } root) return false;
                // Missing data, or data that is not an object, is passed on as null and leaves the
                // defaults; a missing status counts as 0 and so fails the test below.
                responseInfo = new BrainCloudSteamResponseInfo(root["data"] as JObject) { Status = root.Value<int?>("status") ?? 0 };
                return responseInfo.Status == 200;
            }
            catch (Exception e)
            {
                Log.TraceException(e, true);
                return false;
            }
        }

        /// <summary>
        /// On failure the dictionary keeps what was read before it: if the third item has no id,
        /// the first two remain and the result is false.
        /// </summary>
        public bool TryGetProductInventory(out Dictionary<string, PriceData> products)
        {
            products = new Dictionary<string, PriceData>(StringComparer.Ordinal);
            try
            {
                if (Data?["productInventory"] is not JArray items) throw new JsonSerializationException("The reply has no product inventory.");
                foreach (var item in items)
                {
                    var product = item.ToObject<ProductInventory>(JsonSerializer.Create(PlainJson));
                    // Add throws on an id already present, so a duplicate fails the whole read.
                    // Ids differing only in case count as different.
                    products.Add(product.ProductName ?? throw new JsonSerializationException("A product has no item id."), product.PriceData);
                }
                return true;
            }
            catch (Exception e)
            {
                Log.TraceException(e, true);
                return false;
            }
        }

        public bool TryGetTransactionSummary(out TransactionSummary summary)
        {
            summary = default;
            try
            {
                // Absent parts do not throw: with no summary in the reply both ids are null, the
                // error code is 0 and the result is true.
                var s = Data?["transactionSummary"];
                summary = new TransactionSummary(s?["params"]?.Value<string>("orderid"), s?["params"]?.Value<string>("transid"),
                    s?["error"]?.Value<int?>("errorcode") ?? 0);
                return true;
            }
            catch (Exception e)
            {
                Log.TraceException(e, true);
                return false;
            }
        }
    }

    public static string CurrencySymbol(string? currency)
    {
        if (string.IsNullOrEmpty(currency))
        {
            Log.TraceError(LogTag.Steam, "SteamUtils.CurrencySymbol: currency is null or empty");
            return "";
        }
        // The first region whose ISO code matches exactly, case included, supplies the symbol. A
        // code that no region uses is returned unchanged as its own symbol.
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            RegionInfo region;
            // RegionInfo rejects some culture names; those are skipped so that the search goes on.
            try { region = new RegionInfo(culture.Name); }
            catch (ArgumentException) { continue; }
            if (region.ISOCurrencySymbol == currency) return region.CurrencySymbol;
        }
        return currency;
    }

    /// <summary>
    /// Many cultures can share a currency, as with EUR, so the number format returned is that of
    /// whichever is listed first. A null currency matches none and leads to the default.
    /// </summary>
    public static CultureInfo CurrencyCulture(string? currency, string defaultCulture)
    {
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            try { if (new RegionInfo(culture.Name).ISOCurrencySymbol == currency) return culture; }
            catch (ArgumentException) { }
        }
        // Outside the try: a default name that the runtime rejects throws to the caller.
        return new CultureInfo(defaultCulture);
    }
}
