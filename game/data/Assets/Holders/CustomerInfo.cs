/*
 * Links a customer's id to an avatar; EndEpisodeAssetsHolder skips entries whose id is null.
 */
using KettleVane.Platform.Render;

namespace Zozizur.Common;

[Serializable]
public sealed class CustomerInfo
{
    public string? UserId { get; set; }

    public Sprite? Avatar { get; set; }
}
