using KettleVane.Platform;
using Qor.Utils.Logger.Extended;

namespace Qor.CrashlyticsSupport;

public partial class CrashlyticsLogger
{
    /// <summary>One queued entry: a log message or an exception, with the key/values of the moment it was logged.</summary>
    internal readonly struct MessageExceptionUnion
    {
        public readonly LogType LogType;
        public readonly string LogMessage;
        public readonly Exception? Exception;
        public readonly ExtendedInfo Info;

        public MessageExceptionUnion(LogType logType, string logMessage, ExtendedInfo info)
        {
            LogType = logType;
            LogMessage = logMessage;
            Exception = null;
            Info = info;
        }

        public MessageExceptionUnion(Exception exception, ExtendedInfo info)
        {
            LogType = LogType.Log;
            LogMessage = "";
            Exception = exception;
            Info = info;
        }
    }
}
