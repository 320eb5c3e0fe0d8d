using Qor.BrainCloudSupport.Client;
using Qor.Context;
using Qor.Storage;
using Qor.Utils;

namespace Qor.BrainCloudSupport;

/// <summary>
/// The one backend client of the process. The first <see cref="Instance"/> makes it over the device storage and hangs
/// its per-frame processing on the engine-callback hub, which outlives scene loads; <see cref="DestroyInstance"/>
/// takes it off, and the next <see cref="Instance"/> makes a fresh client that reads its stored identity again.
/// </summary>
public static class BrainCloudWrapperHolder
{
    private static BrainCloudWrapper? _instance;
    private static Action? _update;

    public static BrainCloudWrapper Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            Use(new BrainCloudWrapper(Qor.BrainCloudSupport.Utils.BackendStorage.Current));
            return _instance!;
        }
    }

    public static bool HasInstance => _instance is not null;

    /// <summary>The session the client holds now ("" with none, or no client), without making a client; the services
    /// beside the backend (analytics, purchases) send it to show who is signed in.</summary>
    public static string SessionId => _instance?.SessionId ?? "";

    /// <summary>The profile id the client has stored ("" with none, or no client), without making a client.</summary>
    public static string ProfileId => _instance?.StoredProfileId ?? "";

    /// <summary>Puts a client in place (tests give one over their own transport); the previous one is taken off.</summary>
    public static void Use(BrainCloudWrapper wrapper)
    {
        DestroyInstance();
        _instance = wrapper;
        _update = wrapper.Update;
        CorvexContext.AddUpdateCallbackSafe(_update);
    }

    public static void DestroyInstance()
    {
        if (_update is not null) CorvexContext.RemoveUpdateCallbackSafe(_update);
        _update = null;
        _instance = null;
    }
}
