/*
 * Kinds of device, with fixed numbers; SystemFacts reports Handheld.
 */
namespace KettleVane.Platform;

public enum DeviceType
{
    Unknown = 0,
    Handheld = 1,
    Console = 2,
    Desktop = 3,
}
