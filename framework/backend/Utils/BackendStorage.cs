using Qor.Context;
using Qor.Storage;

namespace Qor.BrainCloudSupport.Utils;

/// <summary>The device storage the backend client keeps its ids in; one in-memory store when the project gives none.</summary>
public static class BackendStorage
{
    private static readonly InMemoryStorage Fallback = new();

    public static IDeviceStorage Current => ProjectContextResolver.DeviceStorage ?? Fallback;
}
