#nullable enable
namespace Zozizur.Windows.Room.DialogWindows;

/// <summary>The strip of a character other characters must not cover: its width and how far it sits from the centre.</summary>
public sealed class LockZoneSettings
{
    public float Width;
    public float Offset;
}
