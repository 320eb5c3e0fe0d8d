using KettleVane.Platform;

namespace Qor.BrainCloudSupport.Players;

/// <summary>The backend profile calls; each promise settles when the backend answered.</summary>
public interface IPlayerProfileClient
{
    bool IsAuthenticated { get; }

    Promise UpdateName(string name);

    Promise UpdatePictureUrl(string pictureUrl);

    Promise UpdateSummaryFriendData(string json);
}
