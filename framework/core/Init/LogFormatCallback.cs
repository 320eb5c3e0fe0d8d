using KettleVane.Platform;

namespace Qor.Init;

/// <summary>How an owner lets a framework service log a composite-format text with its arguments.</summary>
public delegate void LogFormatCallback(LogType type, string format, params object?[] args);
