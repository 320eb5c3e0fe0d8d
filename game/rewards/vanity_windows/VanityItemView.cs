#nullable enable
using Zozizur.Common;

namespace Zozizur.Windows.Vanity;

/// <summary>The picture of an avatar or a frame, keyed by its item id.</summary>
public class VanityItemView : BaseVanityWindowScrollItemView<VanityItemId>
{
}
