/*
 * Numbers the message categories from 0; a zeroed field means None.
 */
namespace Zozizur.Core.Config;

public enum MessageType
{
    None = 0,
    Letter = 1,
    Tech = 2,
    Warn = 3,
    Info = 4,
    Social = 5,
}
