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
    private readonly Zozizur.Windows.WindowScene _scene;

    private GameRewardSprites(Zozizur.Windows.WindowScene scene) => _scene = scene;

    /// <summary>The pictures as the scene a reward view sits in has them: its saved game and its managers.</summary>
    public static GameRewardSprites Of(Zozizur.Windows.WindowScene scene) => new(scene);

    private GameState? Running => _scene.State;

    public RewardAssetsHolder? RewardAssets => new Economy(Running).Rewards?.RewardAssetsHolder;

    public int BoosterPartsRequired(BoosterType type) => Running?.BoostersController?.BoosterPartsRequired(type) ?? 1;

    public bool IsStarTournamentTargetRestaurant => false;

    public Promise<Sprite?>? GetImageAvatar(string avatarName) =>
        _scene.Customization?.GetImageAvatar(avatarName) ?? Promise<Sprite?>.Resolved(null);

    public Promise<Sprite?>? GetAvatarFrame(string frameName) =>
        _scene.Customization?.GetAvatarFrame(frameName) ?? Promise<Sprite?>.Resolved(null);

    public Promise<Sprite?>? GetVisitorIcon(string visitorName) =>
        _scene.Visitors?.GetVisitorIcon(visitorName) ?? Promise<Sprite?>.Resolved(null);

    public Promise<Sprite?>? GetAtwCollectibleSprite(string name) => Promise<Sprite?>.Resolved(null);
}
