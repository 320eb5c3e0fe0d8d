using KettleVane.Platform;
using Qor.BrainCloudSupport.Players;

namespace Qor.BrainCloudSupport.Connector;

/// <summary>The connector's session seen as the name checker the player's name window asks.</summary>
internal sealed class BackendProfanityService(BrainCloudConnector connector) : IProfanityService
{
    public Promise<string> IdentifyBadWords(string text, string languages, bool flagEmail, bool flagPhone, bool flagUrls) =>
        connector.IdentifyBadWords(text, languages, flagEmail, flagPhone, flagUrls);
}
