using Qor.DeepLinkSupport;

namespace Zozizur.Core.Controller;

/// <summary>
/// A reward link names only its id: what it grants comes from the game's own deep-link rewards config, so a link
/// written by anyone can't grant what it likes. A "Rewards" member in the link is not read.
/// </summary>
public sealed class DeeplinkRewardResponse : BaseDeepLinkResponse<DeepLinkType>;
