#nullable enable
using KettleVane.Platform.Render;
using Zozizur.Core.Config;

namespace Zozizur.Windows.Room.InboxWindows;

/// <summary>The small icon a preview shows for one kind of message.</summary>
public sealed class MessageIconSet
{
    public MessageType MessageType { get; set; }
    public Sprite? Sprite { get; set; }
}
