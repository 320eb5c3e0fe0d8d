/*
 * Shortens the two-parameter SingleInstance for objects exposed as their own type.
 */
namespace Qor.Utils;

public class SingleInstance<T> : SingleInstance<T, T> where T : new()
{
    protected SingleInstance() { }
}
