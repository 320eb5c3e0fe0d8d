/*
 * Adds nothing to the base type and id, which are all its handler needs.
 */
using Qor.DeepLinkSupport;

namespace Zozizur.Core.Controller;

public sealed class DeeplinkOpenGameResponse : BaseDeepLinkResponse<DeepLinkType>;
