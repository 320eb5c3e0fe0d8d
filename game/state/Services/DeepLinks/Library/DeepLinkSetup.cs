/*
 * Holds one registration of DeepLinkService; Handler expects an object of ContainerType.
 */
namespace Qor.DeepLinkSupport;

public readonly record struct DeepLinkSetup(bool Consumable, Type ContainerType, Action<object> Handler);
