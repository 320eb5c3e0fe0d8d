/*
 * Names two sort directions; tournament posts send the name, not the number.
 */
namespace Qor.BrainCloudSupport.Client;

public enum SortOrder
{
    HIGH_TO_LOW = 0,
    LOW_TO_HIGH = 1,
}
