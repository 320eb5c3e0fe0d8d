/*
 * Reports bad images in one exception, whose message lists the given paths one per line under a
 * fixed heading.
 */
using Qor.Utils.Exceptions;

namespace Qor.Images.Exceptions;

public sealed class ImageValidateException : WrapperException
{
    public ImageValidateException(IEnumerable<string> imagePaths, Exception? innerException = null)
        : base("Image validation failed! \n'" + "Invalid Images: \n" + string.Join("\n", imagePaths) + "'", innerException) { }
}
