/*
 * Builds the failure text for a bundle from either a relative path with the last base address
 * tried, or one absolute address. Both constructors append Details, which lists the request's
 * state, response code, error, address and handler.
 */
using System.Globalization;
using KettleVane.Platform.Web;
using Qor.Utils.Exceptions;

namespace Qor.Bundles.Exceptions;

/// <summary>Every attempt at a bundle failed; the message carries the last attempt's request.</summary>
public sealed class BundleRequestException : WrapperException
{
    public BundleRequestException(string baseUrl, string relativeUrl, string bundleName, BundleWebRequest? request)
        : base("All requests to '" + relativeUrl + "' (last base url: '" + baseUrl + "') for bundle '" + bundleName + "' failed (" + Details(request) + ")") { }

    public BundleRequestException(string absoluteUrl, string bundleName, BundleWebRequest? request)
        : base("All requests to '" + absoluteUrl + "' for bundle '" + bundleName + "' failed (" + Details(request) + ")") { }

    /// <summary>
    /// A null request gives the text "null", so the message ends in "failed (null)" and building it
    /// doesn't throw.
    /// </summary>
    internal static string Details(BundleWebRequest? request)
    {
        if (request is null) return "null";
        // The invariant culture keeps the numbers in the same form whatever the device's language.
        return string.Format(CultureInfo.InvariantCulture, "isDone: {0}, isNetworkError: {1}, ", Bool(request.IsDone), Bool(request.IsNetworkError)) +
               string.Format(CultureInfo.InvariantCulture, "isHttpError: {0}, responseCode: {1}, ", Bool(request.IsHttpError), request.ResponseCode) +
               "error: '" + request.Error + "', url: '" + request.Url + "', webHandler: " + request.DescribeHandler();
    }

    private static string Bool(bool value) => value ? "True" : "False";
}
