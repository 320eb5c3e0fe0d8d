/*
 * Shortens the two-parameter SingleBehaviour for components exposed as their own type.
 */
namespace Qor.Utils;

public abstract class SingleBehaviour<T> : SingleBehaviour<T, T> where T : SingleBehaviour<T, T>, new()
{
    protected SingleBehaviour() { }
}
