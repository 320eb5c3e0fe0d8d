/*
 * Separates improvement tasks from None, which is also a zeroed field's value.
 */
namespace Zozizur.Core.Config;

public enum TaskType
{
    None = 0,
    Improvement = 1,
}
