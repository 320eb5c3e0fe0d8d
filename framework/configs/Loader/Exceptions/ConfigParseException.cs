/*
 * Names the config that could not be parsed; the cause may be left out when no exception lies
 * behind the failure.
 */
using Qor.Utils.Exceptions;

namespace Qor.Configs.Exceptions;

public sealed class ConfigParseException : WrapperException
{
    public ConfigParseException(string configName, Exception? innerException = null)
        : base("Failed to parse config: '" + configName + "'", innerException)
    {
    }
}
