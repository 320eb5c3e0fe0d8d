using KettleVane.Platform;
using Qor.Utils.Enums;

namespace Qor.Utils.Logger;

public sealed class LogTypeFactory : BaseEnumFactory<LogType, LogTypeFactory>
{
    public static LogType Parse(string? text) => Parse(text, LogType.Error);
}
