/*
 * Sends group operations to the backend and caches the groups they return. Operations go through
 * Call, which unwraps the answer's data, except for event entries, which run a script. Group views
 * live in one shared cache, while the player's groups and each search page are stored only as id
 * lists that are resolved against it on reading. So a request must complete before its cached
 * getter has anything to show, and clearing the views also empties what the id lists resolve to.
 */
using System.Text.RegularExpressions;
using KettleVane.Platform;
using Newtonsoft.Json.Linq;
using Qor.BrainCloudSupport.Api;
using Qor.BrainCloudSupport.Client;
using Qor.BrainCloudSupport.Dto;
using Qor.BrainCloudSupport.Entities;
using Qor.BrainCloudSupport.Events;
using Qor.Events;
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.Group;

/// <summary>
/// Player groups of the type "Clan": the player's own (asked for at most once an hour unless forced), searches by name
/// and country (each page cached under its arguments), and the managing calls. Lifecycle: <see cref="Init"/> follows
/// logins for the country code, <see cref="Reset"/> stops; the caches live as long as the service.
/// </summary>
public class GroupService<TGroupData, TDataContainer> where TGroupData : GroupData<TDataContainer>, new() where TDataContainer : new()
{
    public const string DefaultGroupType = "Clan";
    private const string ClassName = "BrainCloudGroup";
    private static readonly TimeSpan PlayerGroupsCacheTime = TimeSpan.FromHours(1);

    private readonly IJsonSerializer _serializer;
    private readonly ApiCallRunner _api;
    private readonly BrainCloudWrapper _wrapper;
    private readonly ScriptRunner _scriptRunner;
    private readonly GroupCache<TGroupData, TDataContainer> _cache = new();
    private readonly Dictionary<GroupListKey, string[]> _groupListCache = new();
    /// <summary>
    /// Held in a field so that Init and Reset pass the same delegate.
    /// </summary>
    private readonly Action<BrainCloudLoginSuccess> _onLoggedIn;
    private string[] _playerGroups = [];
    /// <summary>
    /// The lowest float makes the first request pass the hourly check whatever the clock reads.
    /// </summary>
    private float _lastPlayerGroupsRequestTime = float.MinValue;

    public GroupService(IJsonSerializer serializer, BrainCloudWrapper wrapper)
    {
        _serializer = serializer;
        _api = new ApiCallRunner(serializer);
        _wrapper = wrapper;
        _scriptRunner = new ScriptRunner(serializer, _api, wrapper);
        _onLoggedIn = OnLoggedIn;
    }

    public string? CountryCode { get; private set; }

    public void Init() => EventManager.Subscribe(this, _onLoggedIn);

    public void Reset() => EventManager.Unsubscribe(_onLoggedIn);

    /// <summary>
    /// The null check covers a default event struct, whose UserInfo is null; the country code then
    /// becomes null.
    /// </summary>
    public void OnLoggedIn(BrainCloudLoginSuccess success) => CountryCode = success.UserInfo?.CountryCode;

    public Promise RequestPlayerGroups(bool invalidateCache)
    {
        // Unforced calls resolve at once while the hour lasts: after a request at 100 s, calls up
        // to 3700 s send nothing and later ones do.
        if (!invalidateCache && !(_lastPlayerGroupsRequestTime + PlayerGroupsCacheTime.TotalSeconds < Time.RealtimeSinceStartup)) return Promise.Resolved();
        // Stamped before sending, so unforced calls made while the answer is pending do not start
        // a second request.
        _lastPlayerGroupsRequestTime = Time.RealtimeSinceStartup;
        return Call<GroupList>("ListGroupsWithMember", new JObject { ["profileId"] = _wrapper.StoredProfileId }).Then(list =>
        {
            // Keeps only the ids, in answer order; the views are filled on the next line and
            // looked up by these ids.
            _playerGroups = list.Groups.Select(g => g.GroupId ?? "").ToArray();
            foreach (var summary in list.Groups) _cache.FillFromSummary(summary);
        });
    }

    public List<TGroupData> GetCachedPlayerGroups() => _cache.GetMultipleData(_playerGroups);

    /// <summary>
    /// Leaves the request time alone, so refilling the list within the hour takes a forced request.
    /// </summary>
    public void ResetCachedPlayerGroups() => _playerGroups = [];

    public Promise<JoinGroupResult> JoinGroup(string groupId) => Call<JoinGroupResult>("JoinGroup", new JObject { ["groupId"] = groupId });

    public Promise<GetMyGroupsResult> GetMyGroups() => Call<GetMyGroupsResult>("GetMyGroups", new JObject());

    public Promise RequestAvailableGroups(string? name, string? countryCode, int pageNumber, int pageSize,
        IReadOnlyDictionary<string, object?>? additionalSearchCriteria = null, IReadOnlyDictionary<string, object?>? sortCriteria = null)
    {
        var criteria = new Dictionary<string, object?>();
        // Escaping makes the name match literally: "a.b" is sent as "a\.b". The pattern has no
        // anchors, so it can match inside a longer name, and the "i" option ignores case.
        if (!string.IsNullOrEmpty(name)) criteria["name"] = new Dictionary<string, object?> { ["$regex"] = Regex.Escape(name), ["$options"] = "i" };
        if (!string.IsNullOrEmpty(countryCode)) criteria["summaryData.countryCode"] = countryCode;
        // Add throws on a duplicate key, so extra criteria must not repeat "name" or
        // "summaryData.countryCode" when those are set above.
        if (additionalSearchCriteria is not null)
            foreach (var (key, value) in additionalSearchCriteria) criteria.Add(key, value);
        // Serialized and parsed back so that the nested dictionaries go into the request as a JSON
        // object, not as a string.
        var context = JObject.Parse(_serializer.ToJson(new Dictionary<string, object?>
        {
            ["pagination"] = new Dictionary<string, object> { ["rowsPerPage"] = pageSize, ["pageNumber"] = pageNumber },
            ["searchCriteria"] = criteria,
            ["sortCriteria"] = sortCriteria,
        }, false));
        // Built from the raw arguments, so a lookup must pass the same ones; a null and an empty
        // name send the same search but make different keys.
        var pageKey = new GroupListKey(name, countryCode, pageNumber, pageSize, additionalSearchCriteria, sortCriteria);
        return Call<PageData<GroupSummary>>("ListGroupsPage", new JObject { ["context"] = context }).Then(page =>
        {
            // A page without items is cached as well, which lets a lookup tell an empty result
            // from a search not yet answered.
            var items = page.Results?.Items ?? [];
            _groupListCache[pageKey] = items.Select(g => g.GroupId ?? "").ToArray();
            foreach (var summary in items) _cache.FillFromSummary(summary);
        });
    }

    /// <summary>
    /// True means this page has been answered, even if the list is empty; false means no answer is
    /// stored for these arguments.
    /// </summary>
    public bool TryGetCachedAvailableGroups(string? name, string? countryCode, int pageNumber, int pageSize,
        IReadOnlyDictionary<string, object?>? additionalSearchCriteria, IReadOnlyDictionary<string, object?>? sortCriteria, out List<TGroupData> groups)
    {
        if (_groupListCache.TryGetValue(new GroupListKey(name, countryCode, pageNumber, pageSize, additionalSearchCriteria, sortCriteria), out var ids))
        {
            groups = _cache.GetMultipleData(ids);
            return true;
        }
        groups = [];
        return false;
    }

    public void ResetCachedAvailableGroups() => _groupListCache.Clear();

    public Promise UpdateGroupName(string groupId, string groupName) =>
        Call<object>("UpdateGroupName", new JObject { ["groupId"] = groupId, ["name"] = groupName }).AsPromise();

    public Promise CreateGroup(string name, int minLevel = 0, string type = DefaultGroupType, bool isOpen = true, string? language = null, string? iconId = null)
    {
        // The country comes from the last login. Null values are dropped before sending, while a
        // minimum level of 0 is not null and passes this filter.
        var summary = WithoutNulls(_serializer.ToJson(new CustomGroupSummary { CountryCode = CountryCode, MinLevel = minLevel, Language = language, IconId = iconId }, false));
        var data = new JObject { ["name"] = name, ["groupType"] = type, ["isOpenGroup"] = isOpen, ["summaryData"] = summary };
        // Caches the new group's view but does not add its id to the player's groups; the next
        // player group request does that.
        return Call<GroupSummary>("CreateGroup", data).Then(created => { _cache.FillFromSummary(created); });
    }

    public Promise ChangeMemberRole(string groupId, string playerId, string role) =>
        Call<object>("UpdateGroupMember", new JObject { ["groupId"] = groupId, ["profileId"] = playerId, ["role"] = role, ["attributes"] = new JObject() }).AsPromise();

    public Promise LeaveGroup(string groupId) => Call<object>("LeaveGroup", new JObject { ["groupId"] = groupId }).AsPromise();

    /// <summary>
    /// Resolves to the shared cached view, so later fills of the same group show through it.
    /// </summary>
    public Promise<TGroupData> RequestFullGroupInfo(string groupId) =>
        Call<GroupInfo<TDataContainer>>("ReadGroup", new JObject { ["groupId"] = groupId }).Transform(_cache.FillFromInfo);

    /// <summary>
    /// Sends the version the caller supplies and leaves the cached views and id lists as they are.
    /// </summary>
    public Promise DeleteGroup(string groupId, long version) =>
        Call<object>("DeleteGroup", new JObject { ["groupId"] = groupId, ["version"] = version }).AsPromise();

    public Promise CancelGroupInvitation(string groupId, string profileId) =>
        Call<object>("CancelGroupInvitation", new JObject { ["groupId"] = groupId, ["profileId"] = profileId }).AsPromise();

    /// <summary>
    /// Approval and rejection are separate operations; only approval carries a role, and it is
    /// fixed to "MEMBER".
    /// </summary>
    public Promise RespondToGroupJoinRequest(string groupId, string profileId, bool accept) => accept
        ? Call<object>("ApproveGroupJoinRequest", new JObject { ["groupId"] = groupId, ["profileId"] = profileId, ["role"] = "MEMBER" }).AsPromise()
        : Call<object>("RejectGroupJoinRequest", new JObject { ["groupId"] = groupId, ["profileId"] = profileId }).AsPromise();

    public Promise RemoveGroupMember(string groupId, string profileId) =>
        Call<object>("RemoveGroupMember", new JObject { ["groupId"] = groupId, ["profileId"] = profileId }).AsPromise();

    public Promise SetGroupOpen(string groupId, bool isOpen) =>
        Call<object>("SetGroupOpen", new JObject { ["groupId"] = groupId, ["isOpenGroup"] = isOpen }).AsPromise();

    /// <summary>
    /// Summary members left null are not sent at all.
    /// </summary>
    public Promise UpdateGroupSummary(string groupId, int version, CustomGroupSummary summary) =>
        Call<object>("UpdateGroupSummaryData", new JObject
        {
            ["groupId"] = groupId, ["version"] = version, ["summaryData"] = WithoutNulls(_serializer.ToJson(summary, false)),
        }).AsPromise();

    public bool TryGetCachedGroup(string groupId, out TGroupData? group) => _cache.TryGetData(groupId, out group);

    /// <summary>
    /// The id lists stay, so until views are filled again the player's groups read as empty and a
    /// stored search page is found with no groups.
    /// </summary>
    public void ClearCache() => _cache.Clear();

    public Promise<CreateGroupEventEntryResponse> CreateEventEntry(string groupId, string eventName) =>
        _scriptRunner.RunDataScript<CreateGroupEventEntryResponse>("clanevent/CreateGroupEventEntry", new CreateGroupEventEntryRequest(groupId, eventName));

    // A summary is what other players see: only the values it has, never empty slots.
    private static JObject WithoutNulls(string json)
    {
        var o = JObject.Parse(json);
        // ToList takes a snapshot first, because removing properties during enumeration would
        // fail. Only top-level nulls go; those inside nested objects stay.
        foreach (var p in o.Properties().Where(p => p.Value.Type == JTokenType.Null).ToList()) p.Remove();
        return o;
    }

    /// <summary>
    /// Throws when the answer holds no data, so continuations can use the value without a null
    /// check; this holds for Call&lt;object&gt; too, even where the value is then discarded.
    /// </summary>
    private Promise<T> Call<T>(string operation, JObject data) =>
        _api.Call<DataResponse<T>>(ClassName, operation, h => _wrapper.Group.Send(operation, data, h.Resolve, h.Reject))
            .Transform(r => r.Data ?? throw new InvalidOperationException("GroupService." + operation + ": the answer holds no data"));
}
