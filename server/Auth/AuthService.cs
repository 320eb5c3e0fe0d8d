using System.Text.Json.Nodes;
using KettleVane.Server.Dispatcher;

namespace KettleVane.Server.Auth;

/// <summary>The logins: each finds or makes a profile and opens a session that the rest of the packet runs under.</summary>
internal sealed class AuthService(IProfileStore profiles, ISessionStore sessions, TimeSpan sessionIdle) : IGameService
{
    private const string AnonymousKind = "anonymous";
    private const long SweepEveryMs = 60_000;

    // When a login last swept out old sessions; logins run one at a time on the database's one connection.
    private long? _sweptAt;

    public string Name => "BrainCloudWrapper";

    public bool RunsWithoutSession(string operation) => true;

    public JsonNode? Call(CallContext context, string operation, Args data) => operation switch
    {
        "AuthenticateAnonymous" => Anonymous(context, data),
        "AuthenticateExternal" or "SmartSwitchAuthenticateExternal" => External(context, data),
        _ => throw new CallError(404, ReasonCodes.UnknownOperation, "unknown operation " + operation),
    };

    private JsonObject Anonymous(CallContext context, Args data)
    {
        var anonymousId = data.String("anonymousId");
        if (anonymousId.Length < 8) throw CallError.BadField("anonymousId", "is shorter than 8");
        var key = Credentials.AnonymousKey(anonymousId);
        return Login(context, data, profiles.FindIdentity(AnonymousKind, key), AnonymousKind, key, () => "");
    }

    private JsonObject External(CallContext context, Args data)
    {
        var externalId = data.String("externalId");
        var token = data.String("authenticationToken", 4096);
        var kind = "external:" + data.String("externalAuthName", Args.NameLength);
        var found = profiles.FindIdentity(kind, externalId);
        if (found is { } known && !Credentials.Matches(token, known.SecretHash))
            throw new CallError(403, ReasonCodes.CredentialsRefused, "the token does not match this account");
        return Login(context, data, found, kind, externalId, () => Credentials.HashSecret(token));
    }

    private JsonObject Login(CallContext context, Args data, Identity? found, string kind, string externalId, Func<string> secretHash)
    {
        var claimed = data.OptionalString("profileId") ?? "";
        var forceCreate = data.Bool("forceCreate", true);
        var country = data.OptionalString("countryCode", 8);
        var newUser = false;
        string profileId;
        string storedCountry = "", playerName = "";
        if (found is not null)
        {
            if (claimed.Length > 0 && claimed != found.ProfileId)
                throw new CallError(403, ReasonCodes.CredentialsRefused, "these credentials belong to another profile");
            profileId = found.ProfileId;
            storedCountry = found.CountryCode;
            playerName = found.PlayerName;
        }
        else
        {
            // A profile id with credentials it never had is someone claiming a profile, not a new player.
            if (claimed.Length > 0) throw new CallError(403, ReasonCodes.CredentialsRefused, "these credentials do not belong to this profile");
            if (!forceCreate) throw new CallError(404, ReasonCodes.NoProfile, "no profile for these credentials");
            profileId = Guid.NewGuid().ToString();
            storedCountry = country ?? "";
            profiles.Create(profileId, storedCountry, context.NowMs);
            profiles.AddIdentity(kind, externalId, profileId, secretHash());
            newUser = true;
        }
        // A country the profile already has is not written again: the write would put the profile's page in the log
        // at every login for nothing.
        if (!string.IsNullOrEmpty(country) && country != storedCountry)
        {
            profiles.SetCountry(profileId, country);
            storedCountry = country;
        }
        // Sessions long past their idle time can't be used or replayed any more; logins sweep them out, at most once a
        // minute of the server's clock: a sweep at every login was one more statement on every player's wait for it,
        // and it mostly found nothing. A session swept a minute late was of no use to anyone meanwhile.
        if (_sweptAt is not { } swept || context.NowMs - swept >= SweepEveryMs)
        {
            sessions.Prune(context.NowMs - 2 * (long)sessionIdle.TotalMilliseconds);
            _sweptAt = context.NowMs;
        }
        var sessionId = Credentials.NewSessionId();
        sessions.Open(sessionId, profileId, context.NowMs);
        context.SessionId = sessionId;
        context.ProfileId = profileId;
        return new JsonObject
        {
            ["id"] = profileId,
            ["profileId"] = profileId,
            ["sessionId"] = sessionId,
            ["server_time"] = context.NowMs,
            ["countryCode"] = storedCountry,
            ["playerName"] = playerName,
            ["newUser"] = newUser,
        };
    }
}
