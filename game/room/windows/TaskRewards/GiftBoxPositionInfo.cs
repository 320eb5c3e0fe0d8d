#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Core.Windows;

namespace Zozizur.Windows.Room;

/// <summary>How a milestone button draws one kind of box: its picture and where it sits on the button.</summary>
public sealed class GiftBoxPositionInfo
{
    public GiftBoxType Type;
    public Sprite? BoxSprite;
    public Vector2 Offset;
}
