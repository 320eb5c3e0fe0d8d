using Newtonsoft.Json.Linq;

namespace Qor.BrainCloudSupport.Utils;

/// <summary>The backend access lists written with custom entities: what other players may do (0 none, 1 read, 2 write).</summary>
public static class CustomAcl
{
    public static readonly string Default = Create(0);
    public static readonly string Private = Create(0);
    public static readonly string PublicReadOnly = Create(1);
    public static readonly string PublicReadWrite = Create(2);

    private static string Create(int other) => new JObject { ["other"] = other }.ToString(Newtonsoft.Json.Formatting.None);
}
