/*
 * Polls the backend for one user's letters with a page query and deletes letters through a server
 * script. UpdateProperties should run before a poll, because the level, language and country it
 * stores go into the search criteria; until then they are 0 and empty. An answer passes through
 * ReadLetters, which turns entities into typed letters and filters them. Deletions are tracked by
 * letter id until Settle closes them. A failed query gives null and a failed deletion gives false,
 * so callers need no error handler for either.
 */
using KettleVane.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Qor.BrainCloudSupport;
using Qor.BrainCloudSupport.Api;
using Qor.BrainCloudSupport.Client;
using Qor.Utils.Logger;
using Qor.Utils.Serializers;
using Zozizur.Utils;

namespace Zozizur.Core.Controller.Inbox;

/// <summary>
/// Fetches the letters addressed to this player, or to every player like this one (level, country, language, client
/// version, platform), from the backend's letter entities, and deletes personal letters there. Only the first page
/// is read per poll. Entities whose owner is not the mail sender, or that are addressed to someone else, are dropped
/// here: the query is the backend's, the check is ours.
/// </summary>
public class BraincloudMailReceiver<T> where T : class
{
    public const string EntityType = "letter_entity";
    public const string DeleteLetterScriptName = "mail/DeleteLetter";
    public const int RowsPerPage = 25;

    private readonly JsonSerializer _serializer;
    private readonly ApiCallRunner _api;
    private readonly BrainCloudWrapper _wrapper;
    private readonly ScriptRunner _scripts;
    /// <summary>
    /// Holds one entry per letter id, the latest deletion asked for, until that deletion settles.
    /// </summary>
    private readonly Dictionary<string, Promise<bool>> _pendingDeletePromises = new(StringComparer.Ordinal);
    private readonly string _platform;
    private readonly int _versionCode;
    private string _countryCode = "";
    private string _localeCode = "";
    private int _levelProgress;

    public BraincloudMailReceiver(string userId, int versionCode, string platform, BrainCloudWrapper wrapper, MailPolicy policy)
    {
        UserId = userId;
        _versionCode = versionCode;
        _platform = platform;
        _wrapper = wrapper;
        Policy = policy;
        _serializer = JsonUtils.CreateNewSerializer();
        // With None, Json.NET ignores type names inside the JSON, so a letter cannot choose which
        // .NET class is created.
        _serializer.TypeNameHandling = TypeNameHandling.None;
        var json = new StandardJsonSerializer(_serializer);
        _api = new ApiCallRunner(json);
        _scripts = new ScriptRunner(json, _api, wrapper);
    }

    public string UserId { get; }

    protected MailPolicy Policy { get; }

    public void UpdateProperties(int levelProgress, string localeCode, string? countryCode)
    {
        _levelProgress = levelProgress;
        _localeCode = localeCode;
        // An unknown country becomes an empty string, which keeps a JSON null out of the country
        // criterion.
        _countryCode = countryCode ?? "";
    }

    /// <summary>
    /// Null means there was no usable answer: not signed in, a failed call or no item list. An
    /// empty list means the query worked but no letter passed the checks.
    /// </summary>
    public virtual Promise<List<LetterEntityDto<T>>?> TryReceiveMail()
    {
        var result = new Promise<List<LetterEntityDto<T>>?>();
        if (!_wrapper.IsAuthenticated)
        {
            result.Resolve(null);
            return result;
        }
        var context = RequestContext.Create(RowsPerPage, 1, CreateSearchCriteria());
        var contextJson = context.ToString(Formatting.None);
        _api.Call<JObject>("BrainCloudCustomEntity", "GetEntityPage", h => _wrapper.CustomEntity.GetEntityPage(EntityType, contextJson, h.Resolve, h.Reject))
            .Then(answer => result.Resolve(ReadLetters(answer)), e =>
            {
                Log.TraceException(e, true);
                result.Resolve(null);
            });
        return result;
    }

    /// <summary>
    /// A personal letter needs only the matching user id; a broadcast must meet every condition at
    /// once. At level progress 12, a broadcast with min_level 10 matches and one with 15 does not.
    /// An empty country or language list stands for no restriction.
    /// </summary>
    public virtual JObject CreateSearchCriteria()
    {
        var personal = new JObject { ["data.target_user_id"] = UserId };
        var broadcast = SearchCriteria.And(
            new JObject { ["data.target_user_id"] = "" },
            new JObject { ["data.min_level"] = SearchCriteria.LessOrEquals(_levelProgress) },
            SearchCriteria.Or(new JObject { ["data.target_country"] = new JArray() }, new JObject { ["data.target_country"] = _countryCode }),
            SearchCriteria.Or(new JObject { ["data.target_language"] = new JArray() }, new JObject { ["data.target_language"] = _localeCode }),
            new JObject { ["data.min_version"] = SearchCriteria.LessOrEquals(_versionCode) },
            new JObject { ["data.max_version"] = SearchCriteria.GreaterOrEquals(_versionCode) },
            new JObject { ["data.target_platform"] = _platform });
        return SearchCriteria.Or(personal, broadcast);
    }

    public Promise<bool> TryDeleteMessage(string id)
    {
        var promise = new Promise<bool>();
        if (string.IsNullOrEmpty(id) || !_wrapper.IsAuthenticated)
        {
            promise.Resolve(false);
            return promise;
        }
        // A repeated request for the same id answers the earlier caller with false; only the newer
        // promise will carry the script's result.
        if (_pendingDeletePromises.TryGetValue(id, out var pending) && pending.IsPending) pending.Resolve(false);
        // Recorded before the script starts, so that a call completing at once finds its entry in
        // Settle and removes it.
        _pendingDeletePromises[id] = promise;
        // The script's own verdict counts: a letter the server won't delete for this player is not deleted.
        _scripts.RunScript(DeleteLetterScriptName, new DeleteMailDto { MessageId = id })
            .Then(() => Settle(id, promise, true), _ => Settle(id, promise, false));
        return promise;
    }

    public void TryDeleteMessages(IEnumerable<string> ids)
    {
        foreach (var id in ids) TryDeleteMessage(id);
    }

    private void Settle(string id, Promise<bool> promise, bool deleted)
    {
        if (promise.IsPending) promise.Resolve(deleted);
        // If a second deletion has replaced this one, the recorded promise is a different object
        // and must stay for its own call to settle.
        if (_pendingDeletePromises.TryGetValue(id, out var recorded) && ReferenceEquals(recorded, promise)) _pendingDeletePromises.Remove(id);
    }

    private List<LetterEntityDto<T>>? ReadLetters(JObject answer)
    {
        if (answer["data"]?["results"]?["items"] is not JArray items) return null;
        var letters = new List<LetterEntityDto<T>>();
        foreach (var item in items.OfType<JObject>())
        {
            try
            {
                if (item["data"] is not JObject data) continue;
                var letter = data.ToObject<LetterEntityDto<T>>(_serializer);
                if (letter is null) continue;
                // The owner sits beside the data, not in it, so it is copied by hand. It must be
                // set before the sender check, which accepts an empty owner.
                letter.OwnerId = item.Value<string>("ownerId");
                if (!Policy.IsFromTrustedSender(letter.OwnerId) || !MailPolicy.IsForPlayer(letter.TargetUserId, UserId)) continue;
                letters.Add(letter);
            }
            // One unreadable letter must not cost the others.
            catch (JsonException e) { Log.TraceException(e, true); }
        }
        return letters;
    }
}
