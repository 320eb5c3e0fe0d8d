using Qor.Utils.Xml;
using System.ComponentModel;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Qor.Utils;
using Qor.Utils.JsonUtils;
using Qor.Utils.Logger;
using Qor.Utils.Encoding;
using Qor.Utils.Exceptions;
using Qor.Utils.Serializers;
using Qor.Utils.Xml.Exceptions;
using Zozizur.Common;
using Zozizur.Core.State;
using Zozizur.Utils.Json.Converters;

namespace Zozizur.Utils;

/// <summary>
/// The save files' JSON rules, the crash-safe write and the read with its ".bac" fallback. Reads and writes are
/// synchronous and run on the main thread.
/// </summary>
public static class JsonUtils
{
    private static readonly SaveContractResolver ContractResolver = new();
    private static readonly Lazy<StandardJsonSerializer> OneSerializer = new(static () => new StandardJsonSerializer(CreateNewSerializer()));

    static JsonUtils() =>
        // Dictionary keys go through type converters, and the level id belongs to the data model, which knows no JSON.
        TypeDescriptor.AddAttributes(typeof(LevelId), new TypeConverterAttribute(typeof(LevelIdFromStringConverter)));

    /// <summary>The one save serializer of the process.</summary>
    public static StandardJsonSerializer Serializer => OneSerializer.Value;

    // A static because the save files are read by static code, before and outside any game state.
    /// <summary>Replaced by tests that need a read to throw (a root test runner can read any file).</summary>
    internal static Func<string, string> ReadAllTextForTests { get; set; } = File.ReadAllText;

    public static JsonSerializer CreateNewSerializer()
    {
        var settings = new JsonSerializerSettings
        {
            NullValueHandling = NullValueHandling.Ignore,
            MissingMemberHandling = MissingMemberHandling.Ignore,
            ObjectCreationHandling = ObjectCreationHandling.Auto,
            Culture = CultureInfo.InvariantCulture,
            DateTimeZoneHandling = DateTimeZoneHandling.Utc,
            DateFormatHandling = DateFormatHandling.IsoDateFormat,
            Formatting = Formatting.None,
            TypeNameHandling = TypeNameHandling.Auto,
            TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Simple,
            SerializationBinder = SaveTypeTable.Binder,
            StringEscapeHandling = StringEscapeHandling.EscapeHtml,
            MaxDepth = 64,
            ContractResolver = ContractResolver,
            ReferenceResolverProvider = () => new NoReferenceResolver(),
        };
        return JsonSerializer.Create(settings);
    }

    public static JsonSaveResult SaveStateData(StateData data, string name, bool encrypt, bool withBackup) =>
        SaveStateDataToDirectory(data, name, encrypt, withBackup, XmlUtils.GetDefaultDataDirectory());

    public static JsonSaveResult SaveStateDataToDirectory(StateData data, string name, bool encrypt, bool withBackup, string rootPath)
    {
        var path = XmlUtils.GetDocumentPath(rootPath, name);
        string? text = null;
        try
        {
            text = data.CreateJson();
            if (encrypt)
                text = Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
            FileUtils.WriteAllText(path, text, withBackup);
            return JsonSaveResult.Saved();
        }
        catch (Exception e)
        {
            return JsonSaveResult.Failed(IOExceptionFilter.Handle(path, text, e));
        }
    }

    /// <summary>
    /// The text a save file of this document gets (base64 of the JSON when encrypted); null when it can't be made,
    /// with the failure a write would have reported.
    /// </summary>
    public static string? TryCreateStateText(StateData data, bool encrypt, string path, out JsonSaveResult failure)
    {
        failure = JsonSaveResult.Saved();
        string? text = null;
        try
        {
            text = data.CreateJson();
            return encrypt ? Convert.ToBase64String(Encoding.UTF8.GetBytes(text)) : text;
        }
        catch (Exception e)
        {
            failure = JsonSaveResult.Failed(IOExceptionFilter.Handle(path, text, e));
            return null;
        }
    }

    /// <summary>
    /// The crash-safe write of a save file's finished text; with <paramref name="outcomeKey"/> the stored settings say
    /// "started" under it on storage when the file is replaced, and "success" once it is.
    /// </summary>
    public static JsonSaveResult SaveStateText(string text, string path, bool withBackup, string? outcomeKey = null)
    {
        try
        {
            if (outcomeKey is null)
                FileUtils.WriteAllText(path, text, withBackup);
            else
                FileUtils.WriteAllTextMarked(path, text, withBackup, outcomeKey, GameStateLogger.Started, GameStateLogger.Success);
            return JsonSaveResult.Saved();
        }
        catch (Exception e)
        {
            return JsonSaveResult.Failed(IOExceptionFilter.Handle(path, text, e));
        }
    }

    public static JsonLoadResult LoadJsonStateFromSave(string name, bool tryToDecode, bool isLocalState) =>
        LoadJsonDocumentFromDirectory(name, tryToDecode, XmlUtils.GetDefaultDataDirectory(), isLocalState, 0);

    public static JsonLoadResult LoadJsonDocumentFromDirectory(string name, bool tryToDecode, string rootPath, bool isLocalState, uint crc32)
    {
        var path = XmlUtils.GetDocumentPath(rootPath, name);
        JsonLoadResult main;
        try
        {
            main = Exists(path) ? LoadJsonDocumentFromText(ReadAllTextForTests(path), path, tryToDecode, isLocalState, crc32) : JsonLoadResult.NotFound();
            // A newer client's save is kept as it is: restoring the older backup over it would lose that progress.
            if (main.Success || main.Exception is JsonStateException { LoadResult: StateData.StateCheckResult.SaveFromFuture })
                return main;
        }
        catch (Exception e)
        {
            main = JsonLoadResult.Failed(e);
        }
        var backup = LoadJsonDocumentFromBackupSave(name, tryToDecode, crc32, rootPath, isLocalState);
        // Without a backup the main file's own failure is the answer, so that it reaches the log.
        if (backup.Type == JsonLoadResultType.NotFound)
            return main;
        // The backup is a save older than the main file: a player put back some sessions is told why in the log.
        if (backup.Success && main.Exception is not null)
            Log.TraceException(new GameStateLoadException(path, main.Exception), true);
        return backup;
    }

    public static JsonLoadResult LoadJsonDocumentFromBackupSave(string name, bool tryToDecode, uint crc32, string rootPath, bool isLocalState)
    {
        var path = XmlUtils.GetDocumentPath(rootPath, name) + FileUtils.BackupExt;
        JsonLoadResult result;
        try
        {
            if (!Exists(path))
                return JsonLoadResult.NotFound();
            result = LoadJsonDocumentFromText(ReadAllTextForTests(path), path, tryToDecode, isLocalState, crc32);
        }
        catch (Exception e)
        {
            return JsonLoadResult.Failed(e);
        }
        if (result.Success)
            RestoreSaveFromBackup(name, rootPath);
        return result;
    }

    public static void RestoreSaveFromBackup(string name, string rootPath)
    {
        var path = XmlUtils.GetDocumentPath(rootPath, name);
        try
        {
            FileUtils.Copy(path + FileUtils.BackupExt, path, false);
        }
        catch (Exception e)
        {
            Log.TraceException(new BackupRestoreException(path, path + FileUtils.BackupExt, e), false);
        }
    }

    public static JsonLoadResult LoadJsonDocumentFromText(string text, string context, bool tryToDecode, bool isLocalState, uint crc32)
    {
        if (tryToDecode)
            text = TryDecode(text, context);
        return TryLoadWithCrc32Check(text, context, crc32, isLocalState);
    }

    public static JsonLoadResult TryLoadWithCrc32Check(string content, string context, uint expectedCrc32, bool isLocalState)
    {
        if (expectedCrc32 != 0)
        {
            var actual = HashUtils.Crc32String(content);
            if (actual != expectedCrc32)
                return JsonLoadResult.Failed(new Crc32MismatchException(
                    "Crc32 mismatch: expectedCrc32: " + expectedCrc32 + ", actualCrc32: " + actual + ", context: '" + context +
                    "' content (part of) " + content[..Math.Min(100, content.Length)]));
        }
        return TextToStateData(content, isLocalState);
    }

    public static JsonLoadResult TextToStateData(string text, bool isLocalState)
    {
        // A save file that exists but holds no document is reported, not taken for a first start.
        if (!StandardJsonUtils.IsValidJson(text))
            return JsonLoadResult.Failed(new InvalidDataException(text.Length == 0 ? "The save file is empty." : "The save file holds no whole JSON document."));
        try
        {
            return JsonLoadResult.Loaded(StateData.CreateFromJson(text, false, isLocalState));
        }
        catch (JsonStateException e)
        {
            if (e.LoadResult == StateData.StateCheckResult.SaveFromFuture)
                GameState.OnSaveFromFuture();
            return JsonLoadResult.Invalid(e);
        }
        catch (JsonException e)
        {
            return JsonLoadResult.Invalid(e);
        }
        catch (Exception e)
        {
            return JsonLoadResult.Failed(e);
        }
    }

    // A directory under the file's name is not "no save": reading it fails, and the failure is reported.
    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static string TryDecode(string text, string context)
    {
        try
        {
            return Encoding.UTF8.GetString(Convert.FromBase64String(text));
        }
        catch (FormatException e)
        {
            Log.TraceException(new MalformedBase64Exception(context, -1, text[..Math.Min(100, text.Length)], e), true);
            return text;
        }
    }
}
