/*
 * Reports a bundle list response with an XML error, quoting its address and text.
 */
using Qor.Utils.Exceptions;
using Qor.Web;

namespace Qor.Bundles.Exceptions;

public sealed class BundlesInfoXmlException : WrapperException
{
    public BundlesInfoXmlException(WebResponse response) : base("Downloading bundles xml error ('" + response.Url + "'): " + response + ".") { }
}
