/*
 * BatchBundlesLoader.Download rejects with this while another batch is running.
 */
using Qor.Utils.Exceptions;

namespace Qor.Bundles.Exceptions;

public sealed class DownloadAlreadyStartedException : WrapperException
{
    public DownloadAlreadyStartedException() : base("Download already started!") { }
}
