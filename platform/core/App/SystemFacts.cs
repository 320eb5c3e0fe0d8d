namespace KettleVane.Platform;

/// <summary>
/// Device facts beside <see cref="DeviceInfo"/> that follow from the desktop program being the phone build:
/// a handheld device whose system (Android) belongs to no desktop family.
/// </summary>
public static class SystemFacts
{
    public static DeviceType DeviceType => DeviceType.Handheld;
    public static OperatingSystemFamily OperatingSystemFamily => OperatingSystemFamily.Other;
}
