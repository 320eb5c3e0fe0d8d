/*
 * Measures the CPU cost of scrolling and drawing the shipped tournament list against a plain one
 * showing the same 100 players. Run creates the test game state, adds the SignedIn and Board
 * managers that supply the player and the division, loads the window's bundle and builds each list
 * on a canvas with its own camera. The local function Scroll then moves one list, forces its
 * layout and renders its camera. The game state and the render backend are static, so both are
 * reset at the end.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common.UI;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Tournaments;
using Zozizur.Windows.Events;

namespace KettleVane.Bench.LiveOps;

/// <summary>
/// The star tournament's board list with 100 players (rank, portrait, name, clan, crown, score, medal, prize box per
/// row, the player's own row pinned at the edge it leaves) scrolled a step and drawn, against the same 100 rows as
/// plain labels (rank, name and score) in a plain scroll list, scrolled and drawn the same way. Both draw into a
/// backend that only counts, so the comparison is of our own CPU work.
/// </summary>
internal sealed class RatingListScrollBench : IBenchCase
{
    private const int Rows = 100;

    public string Name => "rating-list-scroll";

    public void Run(BenchRunner runner)
    {
        using var host = new HeadlessHost(screenWidth: 1280, screenHeight: 720);
        ShippedGameState.CreateForTests(Path.Combine(host.DataDir, "bench-saves"), new ShippedGameStateContext());
        var division = Division();
        GameState.Instance!.ManagerResolver!.AddManager(new SignedIn(), this);
        GameState.Instance.ManagerResolver.AddManager(new Board(division), this);
        LoadShipped("windows_optional");

        var (camera, canvas) = NewCanvas("list");
        var (plainCamera, plainCanvas) = NewCanvas("plain");

        var window = StarTournamentWindowTemplates.BuildSimpleRatingWindow();
        window.Transform.SetParent(canvas.Transform, false);
        window.SetActive(true);
        var list = window.GetComponent<SimpleStarTournamentRatingWindow>()!.LeaderboardRating!;
        list.UpdateRatingList(true);
        host.Step(2, 1f / 60);
        var scroll = list.Scroll!.ScrollRect!;

        PlainList(plainCanvas.Transform, division, out var plainScroll);
        // Lays the plain list out now, so that its first layout is not part of the timing.
        Canvas.ForceUpdateCanvases();

        var step = 0;
        void Scroll(ScrollRect s, Platform.Render.Camera c)
        {
            // The step is shared by both lists and wraps after 39: step 0 is the top (1), step 20
            // gives about 0.49 and step 39 the bottom (0).
            step = (step + 1) % 40;
            s.VerticalNormalizedPosition = 1f - step / 39f;
            // The layout has to follow the new position before the camera renders, or the old one
            // would be drawn.
            Canvas.ForceUpdateCanvases();
            c.Render();
        }

        var counter = new CountingBackend();
        RenderSystem.Backend = counter;
        // In the warm-up the two lists take turns on the shared step, so the plain one gets the
        // odd positions and the tournament list the even ones, each going round twice.
        for (var w = 0; w < 40; w++) { Scroll(plainScroll, plainCamera); Scroll(scroll, camera); }
        runner.Compare("rating list, 100 rows scrolled a step and drawn (no GPU)", () => Scroll(plainScroll, plainCamera), () => Scroll(scroll, camera),
            opsPerCall: Rows, aim: 2);
        RenderSystem.Backend = null;
        GameState.ResetInstanceForTests();
    }

    private static TournamentDivision Division()
    {
        var division = new TournamentDivision { DivisionId = "bench" };
        for (var rank = 1; rank <= Rows; rank++)
        {
            // Rank 60 carries the id that SignedIn returns and the rank that Board reports; the
            // three must agree for the list to have a row of the player's own.
            var id = rank == 60 ? "me" : "p" + rank;
            // Scores fall by 37 a rank, from 3,700 at rank 1 to 37 at rank 100, so the order by
            // rank is also the order by score. Crown levels cycle through 0, 1, 2 and -1.
            var row = new PlayerInfo { BrainCloudId = id, DisplayName = "Player " + rank, Rank = rank, Scores = (Rows - rank + 1) * 37, CrownLevel = rank % 4 - 1 };
            // The list and the dictionary hold the same object, so a change made through one shows
            // in the other.
            division.Places.Add(row);
            division.Players[id] = row;
        }
        return division;
    }

    private static (Platform.Render.Camera, Canvas) NewCanvas(string name)
    {
        var camera = new GameObject(name + " camera").AddComponent<Platform.Render.Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.OrthographicSize = 768f;
        // The camera stays disabled because Scroll renders it explicitly.
        camera.Enabled = false;
        var canvas = new GameObject(name, rect: true).AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        return (camera, canvas);
    }

    private static GameObject PlainList(Platform.Transform parent, TournamentDivision division, out ScrollRect scroll)
    {
        var view = NewRect("plain view", parent, Vector2.Zero, Vector2.One);
        scroll = view.GameObject.AddComponent<ScrollRect>();
        view.GameObject.AddComponent<RectMask>();
        // Anchored along the view's top edge with its pivot at the top, the content keeps the
        // view's width and grows downwards.
        var content = NewRect("content", view, new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1f);
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        group.Spacing = 14;
        // The fitter takes the height from the rows: 100 of 150 with 99 gaps of 14 come to 16,386.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Horizontal = false;
        foreach (var place in division.Places)
        {
            var row = NewRect("row", content, Vector2.Zero, Vector2.One);
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 150f;
            Text(row, place.Rank.ToString(System.Globalization.CultureInfo.InvariantCulture), -700f);
            Text(row, place.DisplayName ?? "", -200f);
            Text(row, place.Scores.ToString(System.Globalization.CultureInfo.InvariantCulture), 500f);
        }
        return view.GameObject;
    }

    /// <summary>
    /// Puts a 400 by 100 label in the row, with x counted from the row's centre, so negative values
    /// lie to the left.
    /// </summary>
    private static void Text(Platform.Transform row, string text, float x)
    {
        var rt = NewRect("text", row, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rt.SizeDelta = new Vector2(400f, 100f);
        rt.AnchoredPosition = new Vector2(x, 0f);
        var label = rt.GameObject.AddComponent<PlainText>();
        label.FontSize = 52;
        label.Text = text;
    }

    private static RectTransform NewRect(string name, Platform.Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rt = new GameObject(name, rect: true).RectTransform!;
        rt.SetParent(parent, false);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        // With a zero size delta the rectangle is just what its anchors span: zero to one fills
        // the parent, while equal anchors give no size until the caller sets one, as Text does.
        rt.SizeDelta = Vector2.Zero;
        return rt;
    }

    private static void LoadShipped(string name)
    {
        TemplateAssets.Source = KettleVane.Platform.Web.BundleAssetSource.Instance;
        var manifest = KettleVane.Platform.Web.AssetBundle.LoadFromFile(Zozizur.Utils.NetUtils.GetClientBundleUrl("HD", "HD"))
            ?.LoadAsset<KettleVane.Platform.Web.AssetBundleManifest>(KettleVane.Platform.Web.AssetBundleManifest.AssetName);
        // Dependencies are loaded ahead of the bundle that refers to them. If there is no manifest
        // the loop runs over an empty list and only the named bundle is loaded.
        foreach (var dependency in manifest?.GetAllDependencies(name) ?? [])
            KettleVane.Platform.Web.AssetBundle.LoadFromFile(Zozizur.Utils.NetUtils.GetClientBundleUrl("HD", dependency));
        KettleVane.Platform.Web.AssetBundle.LoadFromFile(Zozizur.Utils.NetUtils.GetClientBundleUrl("HD", name));
    }

    private sealed class SignedIn : AuthManager
    {
        public override string UserId => "me";
    }

    /// <summary>
    /// Answers from the division it was given and from fixed values, so the list has the same data
    /// on each run.
    /// </summary>
    private sealed class Board(TournamentDivision division) : StarTournamentManager(null, Zozizur.Context.KettleVaneContext.Instance)
    {
        public override bool IsEventActive => true;
        public override TournamentDivision? GetGlobalLeaderboardDivision() => division;
        public override int RankInGlobalLeaderboard => 60;
        public override int SeenRankInLeaderboard => 60;
        /// <summary>
        /// Ranks 1 to 10 get a reward and the rest null, so the rows differ in what they have to
        /// show.
        /// </summary>
        public override List<Zozizur.Core.Config.RewardItemInfo>? GetGlobalRewardAtRank(int rank) =>
            rank <= 10 ? [new() { Name = "Hard", Type = Zozizur.Core.Config.RewardItemType.Currency, Value = 10 }] : null;
        public override PlayerInfo? CreateLocalPlayerInfoForLeaderboard(int rank) => new() { BrainCloudId = "me", DisplayName = "Me", Rank = rank, Scores = 1500 };
    }

    /// <summary>
    /// Adds up vertex and character counts in place of drawing; the other calls do nothing, and
    /// ReadPixels leaves the caller's array as it was.
    /// </summary>
    private sealed class CountingBackend : IRenderBackend
    {
        public long Work;
        public void BeginFrame(int screenWidth, int screenHeight) { }
        public void BeginPass(in RenderPass pass) { }
        public void Draw(in DrawState state, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<ushort> indices) => Work += vertices.Length;
        public void DrawText(in TextDraw text) => Work += text.Text.Length;
        public void EndPass() { }
        public void EndFrame() { }
        public void ReadPixels(RenderTexture? source, RectInt rect, Color32[] into) { }
        public void Release(RenderTexture target) { }
    }
}
