using KettleVane.Platform;

namespace Qor.Init;

/// <summary>How an owner lets a framework service log a finished message.</summary>
public delegate void LogCallback(LogType type, string message);
