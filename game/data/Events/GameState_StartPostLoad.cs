/*
 * Marks the start of post-load work; LocalSave tells whether a local save is involved.
 */
namespace Zozizur.Events;

public readonly struct GameState_StartPostLoad
{
    public readonly bool LocalSave;

    public GameState_StartPostLoad(bool localSave)
    {
        LocalSave = localSave;
    }
}
