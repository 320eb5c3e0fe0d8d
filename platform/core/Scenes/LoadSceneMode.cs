/*
 * Chooses whether a load first unloads the loaded scenes or keeps them.
 */
namespace KettleVane.Platform;

public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}
