/*
 * Holds the pictures for blog rows in four lists and finds them by task kind, visitor, event or
 * dish alias. FromTextures fills the lists from a bundle's textures, using the name prefix to
 * choose the list and the rest of the name as the key. The getters then search those lists; a
 * missing task, visitor or event picture is logged and returned as null.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Utils;

namespace Zozizur.Manager.Common;

/// <summary>
/// The blog rows' pictures: one per task kind, one per visitor and one per live event. The "blog" bundle ships them
/// as pictures named "preview_{kind}", "visitor_{name}" and "event_{name}", which <see cref="FromTextures"/> sorts.
/// </summary>
public sealed class BlogTasksSpriteSetup
{
    public const string TaskPrefix = "preview_";
    public const string VisitorPrefix = "visitor_";
    public const string EventPrefix = "event_";
    public const string DishPrefix = "dish_";

    public List<BlogTasksPreviewHolder> BlogTasksPreviews = [];
    public List<Sprite> VisitorSprites = [];
    public List<EventPreviewHolder> EventPreviews = [];

    /// <summary>Dish pictures by the alias a blog dish entry shows.</summary>
    public List<Sprite> DishSprites = [];

    /// <summary>
    /// Dish pictures do not enter into this, so a set holding only those still reports empty.
    /// </summary>
    public bool IsEmpty => BlogTasksPreviews.Count == 0 && VisitorSprites.Count == 0 && EventPreviews.Count == 0;

    /// <summary>
    /// The first match wins if a kind appears twice; a holder without a sprite is treated like a
    /// missing one.
    /// </summary>
    public Sprite? GetTaskPreview(BlogTaskType taskType)
    {
        if (BlogTasksPreviews.Find(h => h.TaskType == taskType)?.Sprite is { } sprite) return sprite;
        Log.TraceErrorFormat(VidivavEroVor.SpriteSetup, "Can't find preview for '{0}'", taskType);
        return null;
    }

    public Sprite? GetVisitorPreview(string visitorName)
    {
        if (VisitorSprites.Find(s => s.Name == visitorName) is { } sprite) return sprite;
        Log.TraceErrorFormat(VidivavEroVor.SpriteSetup, "Can't find preview for visitor '{0}'", visitorName);
        return null;
    }

    public Sprite? GetEventPreview(string eventName)
    {
        if (EventPreviews.Find(h => h.Event == eventName)?.Sprite is { } sprite) return sprite;
        Log.TraceErrorFormat(VidivavEroVor.SpriteSetup, "Can't find preview for event '{0}'", eventName);
        return null;
    }

    /// <summary>
    /// A missing dish picture gives null without a log entry, unlike the other three lookups.
    /// </summary>
    public Sprite? GetDishPreview(string? alias) => alias is null ? null : DishSprites.Find(s => s.Name == alias);

    /// <summary>Sorts a bundle's pictures by their name prefix; a task picture whose kind is unknown is left out.</summary>
    public static BlogTasksSpriteSetup FromTextures(IEnumerable<Texture2D> textures)
    {
        var setup = new BlogTasksSpriteSetup();
        foreach (var texture in textures)
        {
            var name = texture.Name;
            if (name.StartsWith(TaskPrefix, StringComparison.Ordinal))
            {
                // The kind must match the enum name in exact case. TryParse also accepts numbers,
                // so "preview_9999" would parse; IsDefined drops it unless the enum has that
                // value.
                if (Enum.TryParse<BlogTaskType>(name[TaskPrefix.Length..], false, out var kind) && Enum.IsDefined(kind))
                    setup.BlogTasksPreviews.Add(new BlogTasksPreviewHolder { TaskType = kind, Sprite = ToSprite(texture, name) });
            }
            else if (name.StartsWith(VisitorPrefix, StringComparison.Ordinal))
                setup.VisitorSprites.Add(ToSprite(texture, name[VisitorPrefix.Length..]));
            else if (name.StartsWith(DishPrefix, StringComparison.Ordinal))
                setup.DishSprites.Add(ToSprite(texture, name[DishPrefix.Length..]));
            else if (name.StartsWith(EventPrefix, StringComparison.Ordinal))
                setup.EventPreviews.Add(new EventPreviewHolder { Event = name[EventPrefix.Length..], Sprite = ToSprite(texture, name) });
        }
        return setup;
    }

    /// <summary>
    /// The sprite spans the whole texture with its pivot at the centre. The name matters for
    /// visitors and dishes, whose lookups compare it, so their prefix is cut off first; task and
    /// event pictures keep the full name because their holders carry the key.
    /// </summary>
    private static Sprite ToSprite(Texture2D texture, string name) =>
        Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 1f, name: name);
}
