/*
 * Fills a division row with rewards and claim state from the tournament manager and restyles it
 * with that tournament's art. Most look overrides run the base step first, so the row has a look
 * at once, then ask the manager for its own assets. When these arrive, the callback checks that
 * the row is still alive, stores them and repeats the base step; calling the override there
 * instead would send another request.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Core.State;

namespace Zozizur.Tournaments.Rating;

/// <summary>
/// A row of a league division: the podium wears the tournament's top-3 frames, and the tournament's own look (target
/// icon, medals, crowns, frame names, colours) replaces the list's as it loads.
/// </summary>
public sealed class SimpleTournamentRatingItem : BaseTournamentRatingItem
{
    public const string PrefixedTopFrameFormat = "{0}_tournament_{1}";

    private string _framePrefix = "";
    private int _rank;

    /// <summary>
    /// Looked up on each read; while it is null, rewards and player info are null, claiming is
    /// false and the base look stays.
    /// </summary>
    private static TournamentsManager? Manager => GameState.TryGetManager<TournamentsManager>(false);

    public override bool ShowTop3Frames => true;

    public override List<RewardItemInfo>? GetRewardAtRank(int rank) => Manager?.GetIndividualRewardAtRank(rank);

    public override bool CanPlayerClaimReward => Manager?.CanClaimIndividualReward == true;

    public override PlayerInfo? CreateLocalPlayerInfo(int rank) => Manager?.CreateLocalPlayerInfo(rank);

    public override void SetupTargetView()
    {
        // A target that already has a sprite keeps it, so repeated setups send no new request.
        if (TargetView is not { } target || Manager is not { } manager || target.Sprite is not null)
            return;
        manager.GetTargetIcon().Then(icon =>
        {
            if (!IsAlive(target)) return;
            target.Sprite = icon;
            target.GameObject.SetActive(icon is not null);
        });
    }

    public override void SetupPrizeRankView(int rank)
    {
        // Kept in a field because the row can be set up again before the sprites arrive; the
        // callback then draws the latest rank, not the one it was called with.
        _rank = rank;
        base.SetupPrizeRankView(rank);
        Manager?.GetPrizeRankSprites().Then(sprites =>
        {
            if (sprites.Count == 0 || !IsAlive(this)) return;
            PrizeRankSprites = sprites;
            base.SetupPrizeRankView(_rank);
        });
    }

    public override void SetupCrownView(int crownLevel)
    {
        base.SetupCrownView(crownLevel);
        Manager?.GetCrownSprites().Then(sprites =>
        {
            if (sprites.Count == 0 || !IsAlive(this)) return;
            CrownSprites = sprites;
            base.SetupCrownView(crownLevel);
        });
    }

    public override void SetupPlayerAppearance(PlayerInfo info)
    {
        base.SetupPlayerAppearance(info);
        Manager?.GetFrameNamePrefix().Then(prefix =>
        {
            // An unchanged prefix needs no second pass, as TopFrameName already used it.
            if (string.IsNullOrEmpty(prefix) || prefix == _framePrefix || !IsAlive(this)) return;
            _framePrefix = prefix;
            base.SetupPlayerAppearance(info);
        });
    }

    /// <summary>
    /// Prefix "gold" and rank 2 give "gold_tournament_2"; until a prefix arrives the base name is
    /// used.
    /// </summary>
    protected override string TopFrameName(int rank) => _framePrefix.Length == 0
        ? base.TopFrameName(rank)
        : string.Format(System.Globalization.CultureInfo.InvariantCulture, PrefixedTopFrameFormat, _framePrefix, rank);

    public override void SetupColorScheme(string schemeType)
    {
        base.SetupColorScheme(schemeType);
        Manager?.GetColorSchemes().Then(schemes =>
        {
            if (IsAlive(this) && RatingItemColorScheme.Find(schemes, schemeType) is { } own)
                ApplyScheme(own);
        });
    }
}
