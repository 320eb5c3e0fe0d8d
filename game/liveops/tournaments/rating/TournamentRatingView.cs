#nullable enable
using System.Collections;
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common.UI;
using Zozizur.Core.State;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Tournaments.Rating;

/// <summary>
/// The scrollable table of a tournament's players, one row per place of its division in rank order. A window owns
/// one per tab, hands it the claim of the player's reward (<see cref="Setup"/>) and calls
/// <see cref="UpdateRatingList"/> with true when the tab opens and false on score updates. A refresh of the same
/// division keeps the rows of players still in it; another division rebuilds the list. After each build the list
/// centres the player's row, pins it at the edge it leaves and plays its move from the rank last seen.
/// Lifecycle: built from the window's template → <see cref="Setup"/> → refreshes → destroyed with the window.
/// </summary>
public abstract class TournamentRatingView : Behaviour
{
    public const string NoDataLocId = "Windows.Events.TournamentRatingWindow.NoDataText";
    public const string NoInternetLocId = "Windows.Events.TournamentRatingWindow.NoInternetText";
    public const string ScoringLockedLocId = "Windows.Events.TournamentRatingWindow.ScoringLockedText";

    public BaseTournamentRatingItem? ViewItemFab;
    public RectTransform? ItemsHolder;
    public TournamentRankChangeAnimation? Animation;
    public RewardHintsHolder? HintsHolder;
    public TextWrapper? StatusText;
    /// <summary>The plate the status line sits on; shown and hidden with the line.</summary>
    public GameObject? StatusPlate;
    public TournamentRatingScroll? Scroll;
    public RectTransform? RatingsParentTransform;

    public readonly Dictionary<string, BaseTournamentRatingItem> CreatedItems = new(35, StringComparer.Ordinal);

    private const float StatusPlateGap = 8f;

    private (Vector2 Position, Vector2 Size)? _fullViewport;
    private Routine? _initSubComponentsCoro;
    private Action? _claimRewardAction;

    public string? ShownDivisionId { get; private set; }

    /// <summary>The status line now shown, empty when hidden; for the windows' tests.</summary>
    public string StatusMessage { get; private set; } = "";

    /// <summary>The rows in their order on screen.</summary>
    public IEnumerable<BaseTournamentRatingItem> Rows
    {
        get
        {
            if (ItemsHolder is null) yield break;
            for (var i = 0; i < ItemsHolder.ChildCount; i++)
                if (ItemsHolder.GetChild(i).GameObject.GetComponent<BaseTournamentRatingItem>() is { } row && row != ViewItemFab && row.GameObject.ActiveSelf && !row.GameObject.IsDestroyed)
                    yield return row;
        }
    }

    /// <summary>The local player's id; the scene's sign-in knows it.</summary>
    // Optional: a scene without sign-in shows no row as the player's.
    protected virtual string LocalPlayerId => WindowScene.Around(this).Auth?.UserId ?? "";

    /// <summary>The manager of the tournament the list shows, as its window found it; its rows read it too.</summary>
    protected Zozizur.Core.Manager.BaseManager? Source { get; private set; }

    /// <summary>Binds the list to its tournament's manager and the claim of the player's reward.</summary>
    public void Setup(Action? claimRewardAction, Zozizur.Core.Manager.BaseManager? source)
    {
        _claimRewardAction = claimRewardAction;
        Source = source;
    }

    public void UpdateRatingList(bool useLocalPlayerInfo)
    {
        var localId = LocalPlayerId;
        HintsHolder?.Hide(true);
        var division = GetDivisionInfo();
        if (division is null || division.DivisionId != ShownDivisionId || CreatedItems.Count == 0)
        {
            CreateRatingList();
            return;
        }
        foreach (var gone in CreatedItems.Keys.Where(id => !division.Players.ContainsKey(id)).ToList())
        {
            Drop(CreatedItems[gone]);
            CreatedItems.Remove(gone);
        }
        foreach (var place in division.Places)
        {
            var id = place.BrainCloudId ?? "";
            if (string.IsNullOrEmpty(id))
                continue;
            var isSelf = id == localId;
            if (CreatedItems.TryGetValue(id, out var row) && IsAlive(row))
            {
                row.Source = Source;
                row.Setup(place, isSelf, useLocalPlayerInfo, _claimRewardAction);
            }
            else
                row = CreateItem(place, isSelf, useLocalPlayerInfo, id);
            row?.Transform.SetAsLastSibling();
        }
        UpdateStatusMessage();
        StartInit();
    }

    /// <summary>Shows the line for no network or no data; true while a line is shown.</summary>
    public virtual bool UpdateStatusMessage()
    {
        string? key;
        if (!Zozizur.Core.Controller.NetworkController.IsAvailable)
            key = NoInternetLocId;
        else if (GetDivisionInfo() is { Places.Count: > 0 })
            key = null;
        else
            key = NoDataLocId;
        return ShowStatus(key);
    }

    protected bool ShowStatus(string? key)
    {
        StatusMessage = key is null ? "" : UiTexts.Translate(key);
        if (StatusText is not null)
        {
            StatusText.GameObject.SetActive(key is not null);
            StatusPlate?.SetActive(key is not null);
            if (key is not null) StatusText.SetupText(StatusMessage);
        }
        MakeRoomForStatus(key is not null);
        return key is not null;
    }

    /// <summary>
    /// While the line shows, the list's view ends above its plate: over a full board (the time is up) the last rows,
    /// and the player's pinned row with them, would otherwise lie under it where no scroll brings them out.
    /// </summary>
    private void MakeRoomForStatus(bool shown)
    {
        if (Scroll?.ScrollRect?.Viewport is not { } viewport || StatusPlate?.RectTransform is not { } plate) return;
        _fullViewport ??= (viewport.AnchoredPosition, viewport.SizeDelta);
        var (position, size) = _fullViewport.Value;
        var lift = shown ? plate.AnchoredPosition.Y + plate.SizeDelta.Y / 2f + StatusPlateGap - (position.Y - size.Y / 2f) : 0f;
        lift = Math.Clamp(lift, 0f, size.Y);
        viewport.SizeDelta = new Vector2(size.X, size.Y - lift);
        viewport.AnchoredPosition = new Vector2(position.X, position.Y + lift / 2f);
    }

    public virtual void CreateRatingList()
    {
        ViewItemFab?.GameObject.SetActive(false);
        foreach (var row in CreatedItems.Values)
            Drop(row);
        CreatedItems.Clear();
        var division = GetDivisionInfo();
        if (division is null)
        {
            UpdateStatusMessage();
            CreateItem(CreateLocalPlayerInfo(1), true, false, LocalPlayerId);
            ShownDivisionId = null;
            return;
        }
        var localId = LocalPlayerId;
        foreach (var place in division.Places)
        {
            if (place is null)
                continue;
            var id = place.BrainCloudId ?? "";
            CreateItem(place, id.Length > 0 && id == localId, true, id);
        }
        ShownDivisionId = division.DivisionId;
        UpdateStatusMessage();
        StartInit();
    }

    public abstract TournamentDivision? GetDivisionInfo();

    public abstract PlayerInfo? CreateLocalPlayerInfo(int rank);

    /// <summary>Reads the rank last seen, marks the current one seen and plays the move between them.</summary>
    public abstract void UpdateSeenRank();

    protected void PlayRankAnimation(int previous, int current)
    {
        try
        {
            Animation?.PlayAnimation(previous, current);
        }
        catch (Exception e)
        {
            Qor.Utils.Logger.Log.TraceException(e, true);
        }
    }

    private BaseTournamentRatingItem? CreateItem(PlayerInfo? info, bool isSelf, bool useLocalPlayerInfo, string id)
    {
        if (ViewItemFab is null || ItemsHolder is null || info is null)
            return null;
        var go = GameObject.Instantiate(ViewItemFab.GameObject, ItemsHolder);
        var row = go.GetComponent<BaseTournamentRatingItem>()!;
        row.HintsHolder ??= HintsHolder;
        row.Source = Source;
        row.Setup(info, isSelf, useLocalPlayerInfo, _claimRewardAction);
        go.SetActive(true);
        // Several rows without an id (a page row the server sent blank) still each get their own key.
        var key = id.Length > 0 ? id : "#" + CreatedItems.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        CreatedItems[key] = row;
        return row;
    }

    // Gone from the screen and the layout now; the engine frees it at the end of the frame.
    private static void Drop(BaseTournamentRatingItem row)
    {
        if (!IsAlive(row))
            return;
        row.GameObject.SetActive(false);
        Destroy(row.GameObject);
    }

    private void StartInit()
    {
        if (_initSubComponentsCoro is not null)
            StopRoutine(_initSubComponentsCoro);
        _initSubComponentsCoro = GameObject.ActiveInHierarchy ? StartRoutine(InitSubComponents()) : null;
    }

    private IEnumerator InitSubComponents()
    {
        var own = CreatedItems.GetValueOrDefault(LocalPlayerId);
        if (own is not null && IsAlive(own))
        {
            Scroll?.Init(own, ViewItemFab);
            Animation?.Init(own, Scroll);
        }
        if (ItemsHolder is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(ItemsHolder);
        if (RatingsParentTransform is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(RatingsParentTransform);
        yield return new WaitForEndOfFrame();
        Scroll?.ScrollToPlayer();
        Scroll?.CullRows();
        UpdateSeenRank();
        _initSubComponentsCoro = null;
    }
}
