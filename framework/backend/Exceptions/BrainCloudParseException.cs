using System.Text.RegularExpressions;

namespace Qor.BrainCloudSupport.Exceptions;

/// <summary>A reply that could not be read into its record. Its message never carries a session id.</summary>
public sealed partial class BrainCloudParseException : BrainCloudException
{
    public BrainCloudParseException(string className, string methodName, string json, Exception exception)
        : base(string.Format("BrainCloud: {0}.{1}: exception: {2}, json: {3}", className, methodName, exception, WithoutSession(json)), exception)
    {
        Service = className;
        Error = exception.Message;
        Json = json;
    }

    public string Json { get; }

    internal static string WithoutSession(string? json) => json is null ? "" : SessionMember().Replace(json, "\"sessionId\":\"\"");

    [GeneratedRegex("\"sessionId\"\\s*:\\s*\"(?:[^\"\\\\]|\\\\.)*\"")]
    private static partial Regex SessionMember();
}
