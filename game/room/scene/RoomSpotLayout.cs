#nullable enable
namespace Zozizur.Core.Room;

/// <summary>One spot of a room: its improvement, its centre in the room picture, and where it draws.</summary>
public sealed record RoomSpotLayout(string Improvement, float X, float Y, string SortingLayer, int Order, RoomSpotKind Kind);
