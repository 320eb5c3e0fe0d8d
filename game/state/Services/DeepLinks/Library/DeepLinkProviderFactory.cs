/*
 * Supplies the provider that DeepLinkService uses when its constructor is given none.
 */
namespace Qor.DeepLinkSupport;

public static class DeepLinkProviderFactory
{
    public static IDeepLinkProvider CreateProvider() => new DeepLinkCorvexRuntimeProvider();
}
