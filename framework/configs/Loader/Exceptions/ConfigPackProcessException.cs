/*
 * Names a config pack whose content could not be handled; the task queue logs it when writing a
 * pack's file fails.
 */
using Qor.Utils.Exceptions;

namespace Qor.Configs.Exceptions;

public sealed class ConfigPackProcessException : WrapperException
{
    public ConfigPackProcessException(string configPackLink, Exception? innerException)
        : base("Failed to process config pack: '" + configPackLink + "'", innerException)
    {
    }
}
