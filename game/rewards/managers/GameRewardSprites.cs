#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.State;
using Zozizur.Common.Enum;

namespace Zozizur.Manager.Common;

/// <summary>
/// Reward pictures for every reward item: icons from the rewards bundle's table, portraits and frames from the
/// scene's customisation and visitors managers. An absent manager answers with no picture.
/// </summary>
public sealed class GameRewardSprites : IRewardSpriteSource
{
    public static readonly GameRewardSprites Instance = new();

    private GameRewardSprites() { }

    // One picture source serves the reward items of every scene (the items are config, made before any scene), so it
    // asks the scene running at the moment: the process's saved game and its scene's managers.
    private static GameState? Running => GameState.Instance;

    // A reward item is drawn in every scene; the scene now running may not have the manager with its picture.
    private static T? Scene<T>() where T : class => Running?.ManagerResolver?.TryGetManager<T>(false);

    public RewardAssetsHolder? RewardAssets => new Economy(Running).Rewards?.RewardAssetsHolder;

    public int BoosterPartsRequired(BoosterType type) => Running?.BoostersController?.BoosterPartsRequired(type) ?? 1;

    public bool IsStarTournamentTargetRestaurant => false;

    public Promise<Sprite?>? GetImageAvatar(string avatarName) =>
        Scene<CustomizationManager>()?.GetImageAvatar(avatarName) ?? Promise<Sprite?>.Resolved(null);

    public Promise<Sprite?>? GetAvatarFrame(string frameName) =>
        Scene<CustomizationManager>()?.GetAvatarFrame(frameName) ?? Promise<Sprite?>.Resolved(null);

    public Promise<Sprite?>? GetVisitorIcon(string visitorName) =>
        Scene<CommonVisitorsManager>()?.GetVisitorIcon(visitorName) ?? Promise<Sprite?>.Resolved(null);

    public Promise<Sprite?>? GetAtwCollectibleSprite(string name) => Promise<Sprite?>.Resolved(null);
}
