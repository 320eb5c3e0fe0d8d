/*
 * Names a comparator's verdict; Unspecified, the default value, leads to no write.
 */
namespace Qor.BrainCloudSupport.State;

public enum StateCompareResult
{
    Unspecified = 0,
    Local = 1,
    Remote = 2,
}
