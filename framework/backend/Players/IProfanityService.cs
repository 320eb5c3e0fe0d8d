using KettleVane.Platform;

namespace Qor.BrainCloudSupport.Players;

/// <summary>The backend's bad-word finder. The promise carries the backend's reply as JSON text.</summary>
public interface IProfanityService
{
    Promise<string> IdentifyBadWords(string text, string languages, bool flagEmail, bool flagPhone, bool flagUrls);
}
