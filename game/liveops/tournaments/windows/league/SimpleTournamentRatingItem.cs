/*
 * Fills one row of a rating list from the tournament manager behind it. The row reads its source
 * as a TournamentsManager; without one, rewards and player info come back null and claiming is
 * refused. The base class draws first, and pictures from the tournament's look replace its own
 * once they arrive, provided the row is still alive.
 */
#nullable enable
using System.Globalization;
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;

namespace Zozizur.Tournaments.Rating;

/// <summary>
/// A row of the league tournament's division: the first three places wear the tournament's frames, and the row takes
/// the target's icon and the tournament's own medals and crowns when its look has them.
/// </summary>
public sealed class SimpleTournamentRatingItem : BaseTournamentRatingItem
{
    /// <summary>
    /// Empty until a look supplies a prefix; while it is empty, TopFrameName keeps the base frame.
    /// </summary>
    private string _framePrefix = string.Empty;

    private TournamentsManager? Manager => Source as TournamentsManager;

    public override bool ShowTop3Frames => true;

    public override List<RewardItemInfo>? GetRewardAtRank(int rank) => Manager?.GetIndividualRewardAtRank(rank);

    public override bool CanPlayerClaimReward => Manager?.CanClaimIndividualReward == true;

    public override PlayerInfo? CreateLocalPlayerInfo(int rank) => Manager?.CreateLocalPlayerInfo(rank);

    public override void SetupTargetView()
    {
        // A view that already has a sprite is left alone, so repeated setup asks for no second
        // icon.
        if (Manager is not { } manager || TargetView is not { } view || view.Sprite is not null)
            return;
        manager.GetTargetIcon().Then(sprite =>
        {
            if (!IsAlive(this) || !IsAlive(view)) return;
            view.GameObject.SetActive(sprite is not null);
            if (sprite is not null) view.Sprite = sprite;
        });
    }

    public override void SetupPrizeRankView(int rank)
    {
        base.SetupPrizeRankView(rank);
        Manager?.GetPrizeRankSprites().Then(sprites =>
        {
            // Ranks start at 1 and sprites at index 0: with three sprites, rank 3 takes index 2
            // and rank 4 keeps the base view.
            if (!IsAlive(this) || sprites.Count == 0 || PrizeRankView is not { } view || sprites.Count < rank || rank < 1) return;
            view.Sprite = sprites[Math.Clamp(rank - 1, 0, sprites.Count - 1)];
        });
    }

    public override void SetupCrownView(int crownLevel)
    {
        base.SetupCrownView(crownLevel);
        Manager?.GetCrownSprites().Then(sprites =>
        {
            if (!IsAlive(this) || sprites.Count == 0 || CrownView is not { } view || crownLevel < 0) return;
            // Levels past the last sprite reuse it: with three sprites, level 5 takes index 2.
            view.Sprite = sprites[Math.Min(crownLevel, sprites.Count - 1)];
        });
    }

    public override void SetupPlayerAppearance(PlayerInfo info)
    {
        // The callback only stores the prefix, so it affects frame names asked for afterwards.
        Manager?.GetFrameNamePrefix().Then(prefix => _framePrefix = prefix);
        base.SetupPlayerAppearance(info);
    }

    protected override string TopFrameName(int rank) =>
        string.IsNullOrEmpty(_framePrefix) ? base.TopFrameName(rank) : string.Format(CultureInfo.InvariantCulture, "{0}_tournament_{1}", _framePrefix, rank);
}
