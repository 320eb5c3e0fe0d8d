namespace Qor.BrainCloudSupport.Client;

/// <summary>
/// The backend's real-time connection. This client has none of its own (the game's server offers none), so the chat
/// service works only where one is put on the wrapper.
/// </summary>
public interface IRttService
{
    bool IsRttEnabled { get; }

    void EnableRtt(SuccessCallback success, FailureCallback failure, object? cbObject = null);

    void RegisterRttChatCallback(Action<string> callback);

    void DeregisterRttChatCallback();
}
