/*
 * Adapts the default row to live events: the inherited Apply still builds the text, but the
 * overrides here supply the event's picture, its translated name and an empty episode.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.Controller;
using Zozizur.Windows;
using Zozizur.Windows.Room;

namespace Zozizur.Manager.Common;

/// <summary>
/// A live-event task: the event's picture and name. The tournaments are not part of this game, so a tournament's
/// name is empty as with no tournaments manager.
/// </summary>
public class EventBlogTaskViewProvider : DefaultBlogTaskViewProvider
{
    public const string EventNamesLocaleIdFormat = "Windows.BlogWindow.Tasks.EventNames.{0}";
    public const string SubscribersEventLocaleId = "Windows.Events.SubscribersEventWindow.Header";
    public const string StarTournamentEventLocaleId = "Windows.Events.StarTournamentRatingWindow.TitleTournament";
    public const string AroundTheWorldEventLocaleId = "Windows.Events.AroundTheWorldWindow.Title";

    public override void SetupPreview(BlogTaskItemView itemView)
    {
        var icon = itemView.IconsGroup?.Icon;
        // Cleared before the set arrives, so the row does not keep an earlier task's picture while
        // waiting.
        icon?.SetupSprite(null);
        if (BlogTasksManager is not { } tasks || itemView.TaskItem is not { } task) return;
        tasks.GetSpriteSetup().Then(setup =>
        {
            // The row may be gone or hold another task by the time this runs; a late result is
            // then dropped.
            if (setup is null || !EngineObject.IsAlive(itemView) || itemView.TaskItem != task) return;
            icon?.SetupSprite(setup.GetEventPreview(task.Target.TargetItem ?? ""));
        });
    }

    /// <summary>
    /// Known events use their own windows' titles; another name such as "abc" looks up
    /// "Windows.BlogWindow.Tasks.EventNames.abc".
    /// </summary>
    public override string GetTaskTargetName(BlogTaskTarget target) => target.TargetItem switch
    {
        "subscribers_event" => UiTexts.Translate(SubscribersEventLocaleId),
        "tournament" => "",
        "star_tournament" => UiTexts.Translate(StarTournamentEventLocaleId),
        "around_the_world" => UiTexts.Translate(AroundTheWorldEventLocaleId),
        var other => UiTexts.Translate(string.Format(EventNamesLocaleIdFormat, other)),
    };

    /// <summary>
    /// Makes the episode placeholder vanish from the text instead of looking up a restaurant name.
    /// </summary>
    public override string GetTaskEpisodeName(BlogTaskTarget target) => "";
}
