namespace Qor.BrainCloudSupport.State;

/// <summary>The backend's copy: none when it holds no document, and the entity version to quote.</summary>
public sealed class DownloadStateResult<TContainer>(StateStorage<TContainer>? remoteState, int entityVersion)
{
    public StateStorage<TContainer>? RemoteState { get; } = remoteState;
    public int EntityVersion { get; } = entityVersion;
}
