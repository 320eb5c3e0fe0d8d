namespace Qor.BrainCloudSupport.State;

/// <summary>The backend's copy of a state entity; <see cref="State"/> is null when there is none or it could not be read.</summary>
public sealed record RemoteState<T>(int EntityVersion, string ClientVersion, int StateVersion, T? State) where T : class
{
    public static RemoteState<T> None { get; } = new(-1, "", 0, null);
}
