using KettleVane.Platform;

namespace Qor.Utils.Logger;

public static class LogTypeFactoryExtensions
{
    public static string ConvertToString(this LogType value) => LogTypeFactory.ConvertToString(value);
}
