#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>
/// Reward pictures for every reward item: icons from the rewards bundle's table, portraits and frames from the
/// scene's customisation and visitors managers. An absent manager answers with no picture.
/// </summary>
public sealed class GameRewardSprites : IRewardSpriteSource
{
    public static readonly GameRewardSprites Instance = new();

    private GameRewardSprites() { }

    public RewardAssetsHolder? RewardAssets => Economy.Rewards?.RewardAssetsHolder;

    public bool IsStarTournamentTargetRestaurant => false;

    // One picture source serves the reward items of every scene, so it asks the scene running at the moment.
    public Promise<Sprite?>? GetImageAvatar(string avatarName) =>
        GameState.TryGetManager<CustomizationManager>(false)?.GetImageAvatar(avatarName) ?? Promise<Sprite?>.Resolved(null);

    public Promise<Sprite?>? GetAvatarFrame(string frameName) =>
        GameState.TryGetManager<CustomizationManager>(false)?.GetAvatarFrame(frameName) ?? Promise<Sprite?>.Resolved(null);

    public Promise<Sprite?>? GetVisitorIcon(string visitorName) =>
        GameState.TryGetManager<CommonVisitorsManager>(false)?.GetVisitorIcon(visitorName) ?? Promise<Sprite?>.Resolved(null);

    public Promise<Sprite?>? GetAtwCollectibleSprite(string name) => Promise<Sprite?>.Resolved(null);
}
