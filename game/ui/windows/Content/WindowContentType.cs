/*
 * Sorts window content into kinds, with an unset field reading as Embedded, the zero value.
 */
namespace Zozizur.Windows;

public enum WindowContentType
{
    Embedded = 0,
    Room = 1,
    Kitchen = 2,
    EmbeddedOptional = 3,
    RoomOptional = 4,
}
