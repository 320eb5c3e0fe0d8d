using KettleVane.Platform;

namespace Qor.Utils.Logger;

/// <summary>What the log keeps and where it goes; a build may ship one as the resource "LogSettings" (JSON).</summary>
public sealed class LogSettings
{
    public List<int> Tags { get; set; } = [];
    public List<LogType> Types { get; set; } = [];
    public bool AnyTag { get; set; }
    public bool AnyType { get; set; }
    public List<HandlerType> EditorHandlers { get; set; } = [];
    public List<HandlerType> BuildHandlers { get; set; } = [];

    public void SetTags(bool any, List<int> tags)
    {
        AnyTag = any;
        Tags = tags;
    }

    public void SetTypes(bool any, List<LogType> types)
    {
        AnyType = any;
        Types = types;
    }

    /// <summary>Every tag, but only errors and exceptions, to the engine console.</summary>
    public static LogSettings CreateDefaultSettings() => new()
    {
        AnyTag = true,
        AnyType = false,
        Types = [LogType.Error, LogType.Exception],
        BuildHandlers = [HandlerType.CorvexHandler],
        EditorHandlers = [HandlerType.CorvexHandler],
    };
}
