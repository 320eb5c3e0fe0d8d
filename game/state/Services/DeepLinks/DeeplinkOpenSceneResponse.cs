/*
 * Adds a target scene, which stays null when the link's JSON omits it.
 */
using Qor.DeepLinkSupport;

namespace Zozizur.Core.Controller;

public sealed class DeeplinkOpenSceneResponse : BaseDeepLinkResponse<DeepLinkType>
{
    public string? TargetScene { get; set; }
}
