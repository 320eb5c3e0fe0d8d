/*
 * Reports device facts, most of them fixed values or direct runtime queries. The unique id is the
 * exception: it is read from a file or created on first use, then cached in _deviceId under Gate.
 */
namespace KettleVane.Platform;

/// <summary>Facts about the device. The unique id is made once and kept in the persistent folder.</summary>
public static class DeviceInfo
{
    private const string DeviceIdFile = "device_id";
    private static string? _deviceId;
    private static readonly object Gate = new();

    public static string UniqueDeviceId
    {
        get
        {
            // Held across the file work too, so two threads asking at once can't create different
            // ids.
            lock (Gate)
            {
                if (_deviceId is not null) return _deviceId;
                var path = Path.Combine(AppPaths.PersistentDataPath, DeviceIdFile);
                try
                {
                    if (File.Exists(path))
                    {
                        var text = File.ReadAllText(path).Trim();
                        // Accepts only the form written below, 32 hex digits without dashes; an
                        // empty or damaged file is replaced by a new id.
                        if (text.Length == 32 && text.All(Uri.IsHexDigit)) return _deviceId = text;
                    }
                    var id = Guid.NewGuid().ToString("N");
                    Directory.CreateDirectory(AppPaths.PersistentDataPath);
                    File.WriteAllText(path, id);
                    return _deviceId = id;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    EngineConsole.LogError($"DeviceInfo.UniqueDeviceId: {e.Message}");
                    // The id still stays the same for this run because it is cached, but it is not
                    // saved, so a later run may get another.
                    return _deviceId = Guid.NewGuid().ToString("N");
                }
            }
        }
    }

    /// <summary>Memory in megabytes.</summary>
    public static int SystemMemorySize => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    public static int GraphicsMemorySize => 2048;
    public static string GraphicsDeviceName => "Desktop GL";
    public static int ProcessorCount => Environment.ProcessorCount;
    public static int ProcessorFrequency => 2000;
    public static string ProcessorType => System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture.ToString();
    public static string DeviceModel => "Desktop";
    public static string DeviceName => Environment.MachineName;
    public static string OperatingSystem => "Android OS (desktop window)";

    /// <summary>
    /// Drops only the cached id; the file stays, so the next read takes the id from there if it is
    /// valid.
    /// </summary>
    internal static void Forget() { lock (Gate) _deviceId = null; }
}
