/*
 * Names the document that failed its schema check; XmlValidator logs it and returns null rather
 * than throwing it.
 */
using Qor.Utils.Exceptions;

namespace Qor.Configs.Exceptions;

public sealed class ConfigValidateException : WrapperException
{
    public ConfigValidateException(string configName, Exception? innerException)
        : base("Failed to validate config: '" + configName + "'", innerException)
    {
    }
}
