/*
 * Pairs an event name with the picture GetEventPreview returns for it.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Manager.Common;

public sealed class EventPreviewHolder
{
    public string Event = "";
    public Sprite? Sprite;
}
