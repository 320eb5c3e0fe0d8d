using System.Text.Json.Nodes;
using KettleVane.Server.Dispatcher;

namespace KettleVane.Server.Profanity;

/// <summary>
/// Checks a text a player typed (a name) before the game takes it: bad words in the languages asked for, and, when
/// flagged, e-mail addresses, phone numbers and web addresses. It only answers; it stores nothing.
/// </summary>
internal sealed class ProfanityService(BadWordFilter filter) : IGameService
{
    // A name is short; a longer text is the caller's fault rather than something to scan.
    public const int TextLength = 256;

    public string Name => "BrainCloudProfanity";

    public JsonNode? Call(CallContext context, string operation, Args data)
    {
        if (operation != "ProfanityIdentifyBadWords")
            throw new CallError(404, ReasonCodes.UnknownOperation, "unknown operation " + operation);
        var text = data.String("text", TextLength, allowEmpty: true);
        var languages = data.OptionalString("languages") ?? "en";
        var found = filter.Find(text, languages.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            email: data.Bool("flagEmail", false), phone: data.Bool("flagPhone", false), urls: data.Bool("flagUrls", false));
        var list = new JsonArray();
        foreach (var word in found) list.Add(word);
        return new JsonObject { ["foundCount"] = found.Count, ["foundList"] = list };
    }
}
