/*
 * Platform numbers; Application.Platform gives Android, while HostPlatform gives the real desktop.
 */
namespace KettleVane.Platform;

public enum RuntimePlatform
{
    Android = 11,
    IPhonePlayer = 8,
    WindowsPlayer = 2,
    LinuxPlayer = 13,
    OSXPlayer = 1,
}
