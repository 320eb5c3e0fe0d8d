/*
 * Answers GetIdentities with one object mapping each external account name to its id, read from
 * the profile store for the caller's profile.
 */
using System.Text.Json.Nodes;
using KettleVane.Server.Dispatcher;

namespace KettleVane.Server.Auth;

/// <summary>The accounts attached to the caller's profile. Anonymous ids are credentials and are never listed.</summary>
internal sealed class IdentityService(IProfileStore profiles) : IGameService
{
    public string Name => "BrainCloudIdentity";

    public JsonNode? Call(CallContext context, string operation, Args data)
    {
        if (operation != "GetIdentities") throw new CallError(404, ReasonCodes.UnknownOperation, "unknown operation " + operation);
        var identities = new JsonObject();
        // AuthService stores the kind as "external:" plus the account name, so "external:abc" is
        // listed under "abc"; a second id of the same kind would overwrite the first.
        foreach (var (kind, externalId) in profiles.Identities(context.Caller))
            if (kind.StartsWith("external:", StringComparison.Ordinal)) identities[kind["external:".Length..]] = externalId;
        return new JsonObject { ["identities"] = identities };
    }
}
