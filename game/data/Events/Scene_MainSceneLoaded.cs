/*
 * Signals by its type alone; there are no fields to read.
 */
namespace Zozizur.Events;

public readonly struct Scene_MainSceneLoaded
{
}
