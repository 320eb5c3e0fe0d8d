/*
 * Reports a failed disk check and keeps its figures in Result, so a handler needn't parse the
 * message.
 */
using Qor.Utils.Exceptions;

namespace Qor.Bundles.Exceptions;

public sealed class CheckDiskSpaceException : WrapperException
{
    public CheckDiskSpaceException(CheckDiskSpaceResult result) : base("Not enough disk space: " + result) => Result = result;

    public CheckDiskSpaceResult Result { get; }
}
