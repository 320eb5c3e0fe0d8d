/*
 * Carries the link of a config pack that could not be downloaded in its message, with the cause
 * kept as inner exception.
 */
using Qor.Utils.Exceptions;

namespace Qor.Configs.Exceptions;

public sealed class ConfigPackDownloadException : WrapperException
{
    public ConfigPackDownloadException(string configPackLink, Exception? innerException)
        : base("Failed to download config pack: '" + configPackLink + "'", innerException)
    {
    }
}
