#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller.State;

namespace Zozizur.Tournaments;

/// <summary>
/// Keeps the player's league in the tournaments' saved state: the start league for a new player, and one step up or
/// down after a league run by the player's rating in its final division. The caller's next save stores it.
/// </summary>
public sealed class TournamentLeagueHandler
{
    // Ranks past this are the backend's "not placed" answers, never a real place.
    private const int MaxRealRank = 998;

    private readonly TournamentsControllerState _state;
    private readonly TournamentsConfig? _config;

    public TournamentLeagueHandler(TournamentsControllerState state, TournamentsConfig? config)
    {
        _state = state;
        _config = config;
    }

    public int MaxLeague => _config?.MaxLeague ?? 0;

    public int MaxSubLeague => _config?.MaxSubleague ?? 0;

    public void TrySetDefaultLeagueForNewPlayer()
    {
        if (_state.CurrentLeague > 0 || _config is null)
            return;
        _state.CurrentLeague = _config.StartLeague;
        _state.CurrentSubLeague = 1;
    }

    /// <summary>Moves the league by the run's result; a run that never saw its division moves nothing.</summary>
    public void UpdateLeague(LeagueStanding? tournament)
    {
        if (tournament is not { PlacesCount: not null } standing)
            return;
        var league = _state.CurrentLeague + (int)GetPlayerLeagueMoveDirection(standing);
        _state.CurrentLeague = Math.Clamp(league, 1, Math.Max(1, MaxLeague));
        UpdatePlayerSubLeague(standing);
    }

    public LeagueMoveDirection GetPlayerLeagueMoveDirection(LeagueStanding? tournament)
    {
        if (tournament is not { } t || _config is null)
            return LeagueMoveDirection.None;
        if (t.PlayerRank < 0 || t.PlayerRank > MaxRealRank)
            return LeagueMoveDirection.None;
        // Too small a division says little about the player: nobody moves.
        if (t.PlacesCount is { } places && places < _config.MinLeaguePlayerCount)
            return LeagueMoveDirection.None;
        var rating = GetRatingPercent(t.PlayerRank, t.PlacesCount);
        if (!t.HasEventInfo)
            return LeagueMoveDirection.None;
        // The league the run was played in counts, not one the player was moved to since.
        var league = t.RunLeague;
        if (league < _config.MaxLeague && (rating > _config.LeagueUpPercent || ApproximatelyEqual(rating, _config.LeagueUpPercent)))
            return LeagueMoveDirection.Up;
        if (league > 1 && (rating < _config.LeagueDownPercent || ApproximatelyEqual(rating, _config.LeagueDownPercent)))
            return LeagueMoveDirection.Down;
        return LeagueMoveDirection.None;
    }

    /// <summary>100 for the first place, 100 / n less for each place after it; NaN without a division.</summary>
    public static float GetRatingPercent(int rank, int? placesCount)
    {
        if (placesCount is not { } n)
            return float.NaN;
        if (rank < 1)
            return 50f;
        var r = 100f - 100f / n * (rank - 1);
        return Math.Clamp(r, 0f, 100f);
    }

    public void UpdatePlayerSubLeague(LeagueStanding tournament)
    {
        if (tournament.PlayerRank is < 1 or > MaxRealRank)
            return;
        _state.CurrentSubLeague = Math.Clamp(_state.CurrentSubLeague, 1, Math.Max(1, MaxSubLeague));
    }

    /// <summary>Sub-leagues only split a league's players; nobody is moved between them by a result.</summary>
    public static LeagueMoveDirection GetSubLeagueDirectionFromRating(float rating, int maxLeague) => LeagueMoveDirection.None;

    public void Cheat_IncLeague() => _state.CurrentLeague = _state.CurrentLeague + 1 > MaxLeague ? 1 : _state.CurrentLeague + 1;

    public void Cheat_IncSubLeague() => _state.CurrentSubLeague = _state.CurrentSubLeague + 1 > MaxSubLeague ? 1 : _state.CurrentSubLeague + 1;

    private static bool ApproximatelyEqual(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
