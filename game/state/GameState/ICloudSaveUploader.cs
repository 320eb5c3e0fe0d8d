namespace Zozizur.Core.State;

/// <summary>The cloud-save controller as the game state's upload step sees it.</summary>
public interface ICloudSaveUploader
{
    /// <summary>Enough time has passed since the last upload.</summary>
    bool IsAllowedByTime { get; }

    /// <summary>Sends the document, or keeps it to send once the upload in flight has ended.</summary>
    void Upload(StateData document, bool important, bool force);
}
