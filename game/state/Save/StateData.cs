using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Qor.Context;
using Qor.Utils;
using Qor.Utils.Logger;
using Qor.Utils.Serializers;
using Zozizur.Core.Controller.State;
using Zozizur.Utils;

namespace Zozizur.Core.State;

/// <summary>
/// The document of one save file (and the cloud copy's body): the writing client's version, whether it was edited
/// outside the game, and one record per controller key. Reading checks it against the running client (versions,
/// known keys, known record classes) and migrates older formats before any record is built.
/// </summary>
public sealed class StateData : IJsonPayload
{
    public const string CfgVerProperty = "cfg_ver";
    private const string ClientVersionProperty = "client_ver";
    private const string StatesProperty = "states";
    private const string TypeProperty = "$type";

    public enum StateCheckResult
    {
        Success = 0,
        MigrationNeeded = 1,
        SaveFromFuture = 2,
        Failed = 3,
    }

    [JsonProperty(ClientVersionProperty, Order = 0)]
    public int ClientVersion { get; set; }

    [JsonProperty("ext_changed", Order = 1)]
    public bool ChangedExternally { get; set; }

    [JsonProperty(StatesProperty, Order = 2)]
    public Dictionary<string, BaseState> ControllerStates { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The migrators in use.</summary>
    private static readonly StateDataMigrator Migrator = new();

    public string CreateJson() => JsonUtils.Serializer.ToJson(this);

    public static StateData CreateFromJson(string json, bool replaceTypePropertyName, bool isLocal)
    {
        var result = StandardJsonUtils.TokenizeStateJson(JsonUtils.Serializer, json, replaceTypePropertyName, out var obj);
        if (result != JsonTokenizeResult.Success || obj is null)
            throw new JsonSerializationException($"StateData.CreateFromJSON: failed to tokenize state with result {result}");
        var state = new StateData();
        CreateFromJObject(obj, state, isLocal);
        return state;
    }

    public static void CreateFromJObject(JObject obj, StateData emptyState, bool isLocal)
    {
        var check = PrepareJson(obj, isLocal, out var toMigrate, emptyState);
        if (check == StateCheckResult.MigrationNeeded)
        {
            Migrator.Migrate(toMigrate);
            var states = (JObject)obj[StatesProperty]!;
            foreach (var entry in toMigrate)
                states[entry.ControllerName] = entry.StateToken;
        }
        else if (check is StateCheckResult.SaveFromFuture or StateCheckResult.Failed)
        {
            throw new JsonStateException($"StateData.CreateFromJSON: failed to parse state state with result {check}", check);
        }
        JsonUtils.Serializer.PopulateFromToken(emptyState, obj);
    }

    /// <summary>Checks a parsed document against the running client and drops the entries no controller uses.</summary>
    public static StateCheckResult PrepareJson(JObject obj, bool isLocal, out List<RawControllerStateInfo> toMigrate, StateData? target = null)
    {
        toMigrate = [];
        var version = obj[ClientVersionProperty]?.Type == JTokenType.Integer ? obj.Value<int>(ClientVersionProperty) : 0;
        if (target is not null)
            target.ClientVersion = version;
        var fromFuture = IsNewerThanRunningClient(version);
        if (obj[StatesProperty] is not JObject states)
        {
            Log.TraceException(new JsonStateException("StateData.CheckJson: cannot find 'states' collection", StateCheckResult.Failed), true);
            return StateCheckResult.Failed;
        }
        var controllers = GameState.Instance?.GetStateControllers();
        var failed = false;
        var unused = new List<string>();
        foreach (var member in states.Properties())
        {
            var typeText = (member.Value as JObject)?[TypeProperty]?.Type == JTokenType.String ? (string?)member.Value[TypeProperty] : null;
            var stored = member.Value is JObject record && record[CfgVerProperty]?.Type == JTokenType.Integer ? record.Value<int>(CfgVerProperty) : 0;
            var parts = typeText?.Split(',');
            if (parts is null || parts.Length < 2)
            {
                // Without a usable marker the library would build a bare base record, and the controller would start
                // from defaults as if the player had never played.
                if (!TryMarkAsOwnRecord(member, controllers, isLocal, ref failed))
                    continue;
                typeText = (string)member.Value[TypeProperty]!;
                parts = typeText.Split(',');
            }
            if (string.IsNullOrEmpty(member.Name))
            {
                Log.TraceError(VidivavEroVor.State, "StateData.CheckJson: cannot find state controller name (this should not happen");
                continue;
            }
            var recordType = SaveTypeTable.TryGetType(parts[0].Trim(), parts[1].Trim());
            BaseStateController? controller = null;
            var used = controllers is not null && controllers.TryGetValue(member.Name, out controller) && controller.HasSerializableState(isLocal);
            if (!used)
            {
                unused.Add(member.Name);
                continue;
            }
            if (recordType is not null && controller!.GetStateType(isLocal) is { } own && recordType != own)
            {
                Log.TraceException(new JsonStateException("StateData.CheckJson: controller with name '" + member.Name + "' holds a record of type '" +
                    typeText + "' instead of its own '" + own.Name + "'.", StateCheckResult.Failed), true);
                failed = true;
                continue;
            }
            var current = controller!.GetStateFormatVersion(isLocal);
            if (stored < current)
                toMigrate.Add(new RawControllerStateInfo(member.Name, stored, current, isLocal, member.Value, recordType));
            else if (stored > current)
                fromFuture = true;
            if (recordType is null)
            {
                Log.TraceException(new JsonStateException("StateData.CheckJson: controller with name '" + member.Name + "' of type '" + typeText +
                    "' is not supported in this version.", StateCheckResult.Failed), true);
                failed = true;
            }
        }
        foreach (var name in unused)
            states.Remove(name);
        if (fromFuture)
            return StateCheckResult.SaveFromFuture;
        if (failed)
            return StateCheckResult.Failed;
        return toMigrate.Count > 0 ? StateCheckResult.MigrationNeeded : StateCheckResult.Success;
    }

    /// <summary>
    /// A used key's record whose marker is missing or malformed (an old "__type", say) is read as the controller's
    /// own record class, with a log; one that is no object at all, or only a reference, fails the file. False when
    /// the entry is left as it is.
    /// </summary>
    private static bool TryMarkAsOwnRecord(JProperty member, IReadOnlyDictionary<string, BaseStateController>? controllers, bool isLocal, ref bool failed)
    {
        if (controllers is null || !controllers.TryGetValue(member.Name, out var controller) || !controller.HasSerializableState(isLocal))
            return false;
        var own = controller.GetStateType(isLocal);
        var ownName = own is null ? null : SaveTypeTable.TryGetName(own);
        if (member.Value is not JObject record || record.ContainsKey("$ref") || ownName is null)
        {
            Log.TraceException(new JsonStateException("StateData.CheckJson: controller with name '" + member.Name +
                "' holds no record it can read: " + Shorten(member.Value), StateCheckResult.Failed), true);
            failed = true;
            return false;
        }
        var marker = ownName + ", " + SaveTypeTable.ModuleName;
        Log.TraceError(VidivavEroVor.State, "StateData.CheckJson: the record of controller '" + member.Name + "' has no usable '$type'; read as '" + marker + "'.");
        record.Remove(TypeProperty);
        record.AddFirst(new JProperty(TypeProperty, marker));
        return true;
    }

    private static string Shorten(JToken token)
    {
        var text = token.ToString(Formatting.None);
        return text.Length <= 100 ? text : text[..100];
    }

    // Only the major and minor parts count: a newer revision writes the same format.
    private static bool IsNewerThanRunningClient(int version)
    {
        var running = GameState.ClientVersion;
        var saved = VersionInfo.FromUniqueVersion(version);
        return saved.ToUniqueVersion(true, true, false, false) > running.ToUniqueVersion(true, true, false, false);
    }
}
