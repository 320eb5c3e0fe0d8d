/*
 * Carries the started event's state; BlogEventSubManager ignores it and reloads through the
 * controller.
 */
#nullable enable
using Zozizur.Core.Controller;

namespace Zozizur.Events;

public readonly struct BlogEventStarted
{
    public readonly BlogEventState EventState;

    public BlogEventStarted(BlogEventState eventState) => EventState = eventState;
}
