#nullable enable
namespace Zozizur.Context;

/// <summary>
/// Names the alternative-distribution store a build runs from, once that store's service has started. The desktop
/// window is the Google Play build, which no such store distributes, so the context never makes one; it exists for
/// the device-platform name, which prefers a store's own name when there is one.
/// </summary>
public sealed class UdpAppStoreResolver
{
    private readonly IAlternativeStoreService _service;

    public UdpAppStoreResolver(IAlternativeStoreService service) => _service = service;

    public string AppStore => _service.StoreName;

    public void Initialize() => _service.Initialize(OnInitialized, OnInitializeFailed);

    // The store's start is only awaited so that its name can be read; neither outcome changes the game.
    private static void OnInitialized() { }

    private static void OnInitializeFailed(string message) { }
}
