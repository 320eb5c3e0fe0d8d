/*
 * Reads the identities attached to the profile once the wrapper has an authenticated session.
 * GetIdentities first waits on TryReconnect: false ends it with an empty map, true leads on to the
 * identity call. Failures are logged and turned into an empty or partly filled map, so a caller
 * can't tell a failed read from a profile without identities.
 */
using KettleVane.Platform;
using Newtonsoft.Json.Linq;
using Qor.BrainCloudSupport.Api;
using Qor.BrainCloudSupport.Client;
using Qor.Utils.Logger;

namespace Qor.BrainCloudSupport.Exceptions;

/// <summary>A session check that reconnects when needed, and the identities attached to the profile. Neither ever rejects.</summary>
public static class BrainCloudExtensions
{
    public static Promise<Dictionary<string, object>> GetIdentities(BrainCloudWrapper wrapper)
    {
        var result = new Promise<Dictionary<string, object>>();
        TryReconnect(wrapper).Then(ok =>
        {
            if (!ok)
            {
                result.Resolve(new Dictionary<string, object>());
                return;
            }
            wrapper.Identity.GetIdentities((json, _) =>
            {
                var map = new Dictionary<string, object>();
                try
                {
                    // A scalar is stored as its plain value, a JSON null as an empty string, and
                    // an object or array as its JSON text: {"a":1,"b":null} gives a = 1 and b =
                    // "".
                    if (BackendJson.Parse(json)["data"]?["identities"] is JObject identities)
                        foreach (var (key, value) in identities) map[key] = value is JValue v ? v.Value ?? "" : value!.ToString();
                    else Log.TraceError(LogTag.BrainCloud, "BrainCloudExtensions.GetIdentities: Identities is not found");
                }
                catch (Exception e) { Log.TraceErrorFormat(LogTag.BrainCloud, "BrainCloudExtensions.GetIdentities: {0}", e.Message); }
                // Also reached after a parse error, so the promise still settles, with whatever
                // was collected before it.
                result.Resolve(map);
            }, (_, _, error, _) =>
            {
                Log.TraceErrorFormat(LogTag.BrainCloud, "BrainCloudExtensions.GetIdentities: {0}", error);
                result.Resolve(new Dictionary<string, object>());
            });
        });
        return result;
    }

    private static Promise<bool> TryReconnect(BrainCloudWrapper wrapper)
    {
        if (wrapper.IsAuthenticated) return Promise<bool>.Resolved(true);
        var result = new Promise<bool>();
        // A failed reconnect resolves to false instead of rejecting: GetIdentities chains only a
        // success handler, so a rejection would leave its own promise pending.
        wrapper.Reconnect((_, _) => result.Resolve(true), (_, _, error, _) =>
        {
            Log.TraceErrorFormat(LogTag.BrainCloud, "BrainCloudExtensions.TryReconnect: {0}", error);
            result.Resolve(false);
        });
        return result;
    }
}
