/*
 * Runs a named script with the caller's context. Call wraps the script's own data in a second
 * Args, handles two scripts here and offers any other name to ClanEventScripts, whose null answer
 * becomes the unknown-script error. Answers carry a success flag and a response. A CallError from
 * reading the arguments of the two scripts here is not caught in this class.
 */
using System.Text.Json.Nodes;
using KettleVane.Server.Auth;
using KettleVane.Server.Dispatcher;

namespace KettleVane.Server.Scripts;

/// <summary>
/// The cloud scripts, run as the caller. The client's arguments never widen what a script may touch: a letter is
/// deleted only by its addressee, and another player's profile comes without its e-mail address.
/// </summary>
internal sealed class ScriptService(IMailStore mail, IProfileStore profiles, ClanEventScripts clanEvents) : IGameService
{
    public string Name => "BrainCloudScript";

    public JsonNode? Call(CallContext context, string operation, Args data)
    {
        if (operation != "RunScript") throw new CallError(404, ReasonCodes.UnknownOperation, "unknown operation " + operation);
        var name = data.String("scriptName", Args.IdLength);
        // Missing script data becomes an empty object, so the script itself decides which fields
        // it needs.
        var script = new Args(data.OptionalObject("scriptData") ?? []);
        return name switch
        {
            "mail/DeleteLetter" => DeleteLetter(context, script),
            "GetPlayerBrainCloudEntity" => PlayerEntity(context, script),
            _ => clanEvents.Run(name, context, script) ?? throw new CallError(404, ReasonCodes.UnknownScript, "unknown script " + name),
        };
    }

    /// <summary>
    /// A letter that doesn't exist and one addressed to somebody else get the same 404 answer. It
    /// sits inside a success-true envelope, so the inner status tells the outcome.
    /// </summary>
    private JsonObject DeleteLetter(CallContext context, Args script)
    {
        var id = script.String("message_id");
        return mail.DeleteAddressedTo(id, context.Caller, context.NowMs)
            ? Success(new JsonObject { ["status"] = 200 })
            : Success(new JsonObject { ["status"] = 404, ["reason_code"] = ReasonCodes.EntityMissing, ["status_message"] = "no such letter for this player" });
    }

    /// <summary>
    /// Any profile may be asked for. The emailAddress key is there for others too, but holds null
    /// unless the profile is the caller's own.
    /// </summary>
    private JsonObject PlayerEntity(CallContext context, Args script)
    {
        var profileId = script.String("profile_id");
        if (profiles.Find(profileId) is not { } p) return new JsonObject { ["success"] = false, ["response"] = "profile not found" };
        return Success(new JsonObject
        {
            ["profileId"] = p.ProfileId,
            ["playerName"] = p.PlayerName,
            ["countryCode"] = p.CountryCode,
            ["timeZoneOffset"] = 0,
            ["emailAddress"] = p.ProfileId == context.Caller ? p.EmailAddress : null,
        });
    }

    private static JsonObject Success(JsonObject response) => new() { ["success"] = true, ["response"] = response };
}
