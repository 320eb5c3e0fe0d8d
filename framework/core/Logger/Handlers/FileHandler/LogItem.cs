/*
 * Holds one entry while it waits in the file handler's queue.
 */
using KettleVane.Platform;

namespace Qor.Utils.Logger.Handlers.FileHandler;

public readonly record struct LogItem(int Tag, LogType Type, string Message);
