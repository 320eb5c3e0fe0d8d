/*
 * Signals changed blog progress without the new value, which receivers must fetch themselves.
 */
namespace Zozizur.Events;

public readonly struct BlogProgressChanged
{
}
