using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Common.Enum;

namespace Zozizur.Core.Config.RewardItems;

/// <summary>
/// Where reward icons come from: the rewards controller's asset holder and the scene managers that
/// own vanity, visitor and event pictures. The game state supplies one; a manager that is absent at
/// the moment answers null.
/// </summary>
public interface IRewardSpriteSource
{
    RewardAssetsHolder? RewardAssets { get; }

    /// <summary>Parts that make one booster of the type (1 when unknown): whole boosters show the full picture.</summary>
    int BoosterPartsRequired(BoosterType type);

    /// <summary>The star tournament doubles prestige while its target is the current level's restaurant.</summary>
    bool IsStarTournamentTargetRestaurant { get; }

    Promise<Sprite?>? GetImageAvatar(string avatarName);

    Promise<Sprite?>? GetAvatarFrame(string frameName);

    Promise<Sprite?>? GetVisitorIcon(string visitorName);

    Promise<Sprite?>? GetAtwCollectibleSprite(string name);
}
