/*
 * Gives BundlesType values extension-call syntax for the conversion in BundlesTypeFactory.
 */
namespace Qor.Bundles;

public static class BundlesTypeFactoryExtensions
{
    public static string ConvertToString(this BundlesType value) => BundlesTypeFactory.ConvertToString(value);
}
