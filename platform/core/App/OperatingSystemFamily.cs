/*
 * Desktop system families; SystemFacts reports Other, as Android fits none.
 */
namespace KettleVane.Platform;

public enum OperatingSystemFamily
{
    Other = 0,
    MacOSX = 1,
    Windows = 2,
    Linux = 3,
}
