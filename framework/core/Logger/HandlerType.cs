/*
 * Names the trace handler choices; the values are fixed explicitly.
 */
namespace Qor.Utils.Logger;

public enum HandlerType
{
    None = 0,
    FileHandler = 1,
    CorvexHandler = 2,
}
