#nullable enable
using Qor.Utils.Logger;
using Zozizur.Common.Enum;
using Zozizur.Utils;

namespace Zozizur.Core.Controller.Notifications;

/// <summary>One local notification: its device id, group and translated texts, picked among the type's variants.</summary>
public sealed class Notification
{
    public const string BaseTextIdTemplate = "Notifications.{0}";
    public const string TitleSuffix = ".Title";
    public const string MessageSuffix = ".Message";
    public const int Distance = 1000;
    private const int Variants = 10;

    // The texts are the game's current language's; which variant a notification uses is left to chance.
    private static bool CanTranslate(string key) => LocaleController.CanTranslate(key);
    private static string Translate(string key) => LocaleController.Translate(key);
    private static int Pick(int count) => Random.Shared.Next(count);

    public Notification(NotificationType type, int add)
    {
        Id = CreateId(type, add);
        GroupId = GetGroupId(type);
        if (GetLocaleId(type) is not { } text)
            return;
        Title = Translate(text + TitleSuffix);
        Message = Translate(text + MessageSuffix);
        Type = type;
    }

    public int Id { get; }
    public string? Title { get; }
    public string? Message { get; }
    public int GroupId { get; }
    public NotificationType Type { get; } = NotificationType.Unknown;

    public bool IsValid => Title is not null && Message is not null;

    public static int CreateId(NotificationType type, int add) => (int)type * Distance + add;

    public static int GetGroupId(NotificationType type) => (int)type;

    /// <summary>The base id of one of the type's text variants that has both texts, picked at random; null with none.</summary>
    public static string? GetLocaleId(NotificationType type)
    {
        var candidates = GetAllLocaleIds(string.Format(System.Globalization.CultureInfo.InvariantCulture, BaseTextIdTemplate, type));
        if (candidates.Count == 0)
        {
            Log.TraceErrorFormat(VidivavEroVor.Notifications, "Locales for notification with type {0} is null", type);
            return null;
        }
        return candidates[Pick(candidates.Count)];
    }

    private static List<string> GetAllLocaleIds(string baseId)
    {
        var ids = new List<string>(Variants + 1);
        AddIfTranslated(ids, baseId);
        for (var i = 0; i < Variants; i++)
            AddIfTranslated(ids, baseId + "_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return ids;
    }

    private static void AddIfTranslated(List<string> ids, string id)
    {
        if (CanTranslate(id + TitleSuffix) && CanTranslate(id + MessageSuffix))
            ids.Add(id);
    }
}
