#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Common.CommonAssetHolder;
using Zozizur.Common.UI;
using Zozizur.Kitchen.Sounds;
using Zozizur.Kitchen.UI;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.CommonAssetsView;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Kitchen;

/// <summary>
/// The kitchen's common scene, loaded beside every kitchen: its own HUD canvas with the top bar (target, limits,
/// clock or visitor count, pause, boosters), the combo badge with its floating coins, the closed sign, the kitchen's
/// sounds, the trash can in the kitchen's world, and the starter that sets them up once the kitchen's managers exist.
/// Pictures come from "kitchen_common_ui".
/// </summary>
public static class KitchenCommonScene
{
    public const string SceneName = "Kitchen_Common";
    public const string Bundle = "kitchen_common_ui";
    public const string CanvasName = "KitchenUICanvas";
    public const int CanvasOrder = -10;
    private static readonly Vector2 ReferenceResolution = new(2731f, 1536f);

    /// <param name="addStarter">Places the scene's starter, which start-up owns, once every part stands.</param>
    public static void Register(Action addStarter) => SceneManager.RegisterScene(SceneName, _ => Build(addStarter));

    public static void Build(Action addStarter)
    {
        var canvas = Canvas();
        var bar = Place(TopBar(), canvas);
        var boosters = Place(BoosterRow(), canvas);
        bar.GetComponent<KitchenTopUI>()!.BoosterButtons = boosters;
        var league = Place(TournamentScore(), canvas);
        Place(OrdersLine(), canvas);
        var combo = Place(ComboBadge(), canvas);
        var sign = Place(ClosedSign(), canvas).GetComponent<RestaurantClosedSign>()!;
        // The booster buttons, not their row: the tasty time's title, wide over the kitchen's middle, comes for moments.
        sign.KeepClearOf.AddRange(boosters.GetComponentsInChildren<BaseInLevelBoostUI>(true).Select(b => b.GameObject.RectTransform!));
        sign.KeepClearOf.AddRange(boosters.GetComponentsInChildren<CupcakeBoostUI>(true).Select(b => b.GameObject.RectTransform!));
        sign.KeepClearOf.Add(combo.RectTransform!);
        sign.KeepClearOf.Add(league.Transform.Find("TournamentScore")!.GameObject.RectTransform!);
        KitchenTrashCanPart.Add();
        new GameObject("KitchenSound").AddComponent<KitchenSound>();
        new GameObject("ComboSounds").AddComponent<ComboSounds>();
        addStarter();
    }

    private static RectTransform Canvas()
    {
        var go = new GameObject(CanvasName, rect: true) { Layer = KettleVane.Platform.Render.LayerMask.UI };
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = WindowCanvas.UICamera;
        canvas.PlaneDistance = 120f;
        canvas.SortingLayerName = WindowCanvas.SortingLayer;
        canvas.SortingOrder = CanvasOrder;
        go.AddComponent<GraphicRaycaster>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.ReferencePixelsPerUnit = 1f;
        scaler.MatchMode = CanvasScaler.ScreenMatchMode.Expand;
        var ui = go.AddComponent<UICanvas>();
        ui.UIElementsParent = go.RectTransform;
        return go.RectTransform!;
    }

    /// <summary>Copies a built tree into the scene under the canvas, keeping its anchoring.</summary>
    private static GameObject Place(GameObject template, RectTransform canvas)
    {
        var copy = GameObject.Instantiate(template, canvas, false);
        copy.Name = template.Name;
        copy.SetActive(true);
        GameObject.DestroyImmediate(template);
        return copy;
    }

    private static void AnchorTop(RectTransform rt, float y)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(0f, y);
    }

    /// <summary>The orders line's height in the bar's units: on the counter's front, below the guests and their bubbles.</summary>
    public const float OrdersLineY = -500f;
    public const float TournamentScoreX = 1100f;
    public const float TournamentScoreY = -600f;

    /// <summary>A template whose root stands where the top bar does, so what it holds is laid out in the bar's units.</summary>
    private static TemplateBuilder AtTheBarsPlace(string name, out UiKit kit)
    {
        var b = new TemplateBuilder(name, rect: true);
        kit = new UiKit(b, Bundle);
        var root = b.Root.RectTransform!;
        root.SizeDelta = new Vector2(2600f, 240f);
        AnchorTop(root, -140f);
        return b;
    }

    private static GameObject TopBar()
    {
        var b = AtTheBarsPlace(nameof(KitchenTopUI), out var kit);
        var bar = b.Add<KitchenTopUI>();
        bar.MoveDirectionVector = new Vector3(0f, 420f, 0f);
        Goal(kit, bar);
        Limits(kit);
        LevelType(kit);
        kit.Button("Pause", "pause_button", 1180, 0, 170, 170);
        b.Add<KitchenPauseButton>("Pause");
        KitchenBoosterButtons.ActiveIcons(kit);
        Stars(kit);
        return b.Finish();
    }

    /// <summary>
    /// A league tournament's score, named by its league ("Coin league"), low on the counter's front at its right end:
    /// under the bar it covered the last guest, and at the counter's left top edge it sat under the first seat's
    /// order and over the guests' side of the counter. It switches itself off while no tournament can score.
    /// </summary>
    private static GameObject TournamentScore()
    {
        // On the canvas beside the bar, at the bar's place, and still when the bar slides up for a window or the
        // level's end: that slide, made to take the bar off the screen, only lifted the low score into the guests'
        // heads. It stays on the counter's front under the window's dim with the rest of the kitchen.
        var b = AtTheBarsPlace("KitchenTournamentScore", out var kit);
        // Only shown, never tapped: taps go on to whatever lies under it.
        kit.Picture("TournamentScore", "hud_panel", TournamentScoreX, TournamentScoreY, 420, 130).RaycastTarget = false;
        var score = b.Add<Zozizur.Kitchen.UI.Events.TournamentScoreAnimation>("TournamentScore");
        score.Icon = kit.Picture("TournamentScore/Icon", "2b50", -150, 0, 90, 90);
        score.Icon.RaycastTarget = false;
        score.CaptionText = kit.Label("TournamentScore/Caption", "", UiLook.BodyFont, 34, UiLook.Ink, 50, 34, 300, 46);
        score.ScoreText = kit.Label("TournamentScore/Score", "0", UiLook.TitleFont, 56, UiLook.Ink, 50, -22, 300, 62);
        return b.Finish();
    }

    /// <summary>
    /// The orders line, on a plate of its own down on the counter's front under the guests counter: the guests' heads
    /// and order bubbles fill the band just under the bar, so any spot there covers somebody.
    /// </summary>
    private static GameObject OrdersLine()
    {
        // Beside the bar, at the bar's place, and still when the bar slides up for a window or the level's end, as the
        // league's score does: lifted with the bar, the line rose from the counter into the guests' heads.
        var b = AtTheBarsPlace("KitchenOrdersLine", out var kit);
        kit.Rect("Orders", 330, OrdersLineY, 360, 76);
        var plate = kit.Picture("Orders/Plate", "hud_panel", 0, 0, 360, 76);
        kit.Label("Orders/Text", "", UiLook.TitleFont, 46, UiLook.Ink, 0, 2, OrdersUI.TextWidth, 60);
        b.Add<OrdersUI>("Orders").Plate = plate.GameObject;
        return b.Finish();
    }

    /// <summary>The restaurant's stars, in a narrow plate at the bar's left end beside the goal.</summary>
    private static void Stars(UiKit kit)
    {
        var b = kit.Builder;
        kit.Picture("Stars", "hud_panel", -1285, 0, 150, 190);
        kit.Picture("Stars/Icon", "2b50", 0, 34, 86, 86);
        var stars = b.Add<KitchenImprovementPointsUI>("Stars");
        // It leaves with the bar it sits in.
        stars.MoveDirectionVector = Vector3.Zero;
        stars.CountText = kit.Label("Stars/Count", "0", UiLook.TitleFont, 54, UiLook.Ink, 0, -52, 140, 64);
        stars.RewardTarget = b.Find("Stars/Icon")!.Transform;
    }

    /// <summary>
    /// The in-level booster buttons, anchored to the canvas centre rather than the bar: a centre-anchored point stays
    /// on the same spot of the kitchen at every screen at least as wide as 16:9, where a corner-anchored one slides over
    /// the seats.
    /// </summary>
    private static GameObject BoosterRow()
    {
        var b = new TemplateBuilder("KitchenBoosters", rect: true);
        var kit = new UiKit(b, Bundle);
        var root = b.Root.RectTransform!;
        root.SizeDelta = new Vector2(3f * KitchenBoosterButtons.RowStep, 240f);
        root.AnchorMin = root.AnchorMax = root.Pivot = new Vector2(0.5f, 0.5f);
        root.AnchoredPosition = KitchenBoosterButtons.RowCentre;
        KitchenBoosterButtons.Build(kit);
        return b.Finish();
    }

    private static void Goal(UiKit kit, KitchenTopUI bar)
    {
        var b = kit.Builder;
        kit.Picture("Goal", "hud_panel", -760, 0, 860, 190);
        kit.Rect("Goal/Common", 0, 0, 10, 10);
        kit.Rect("Goal/Prestige", 0, 0, 10, 10);
        bar.CommonLevelTargetRoot = b.Find("Goal/Common");
        bar.PrestigeLevelTargetRoot = b.Find("Goal/Prestige");
        kit.Picture("Goal/Target", "1f3af", -330, 0, 130, 130);
        var target = b.Add<LevelTargetView>("Goal/Target");
        var holder = new LevelTargetAssetsHolder();
        foreach (var (type, emoji, barFill) in new[] { (LevelTarget.money, "1fa99", "bar_fill_money"), (LevelTarget.like, StartLevelWindowTemplate.LikeGoalIcon, "bar_fill_like"), (LevelTarget.dish, "1f3af", "bar_fill_dish") })
            holder.AssetHolderItems.Add(new LevelTargetAsset { Type = type, Sprite = UiSprites.Get(Bundle, emoji), ProgressBarSprite = UiSprites.Get(Bundle, barFill) });
        target.AssetsHolder = holder;
        var goal = b.Add<GoalUI>("Goal");
        goal.TextWrapper = kit.Label("Goal/Text", "0/0", UiLook.TitleFont, 76, UiLook.Ink, 70, 36, 560, 90);
        kit.Picture("Goal/Track", "bar_track", 70, -44, 580, 56);
        var fill = kit.Picture("Goal/Track/Fill", "bar_fill_money", 0, 0, 556, 34);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        goal.ProgressBars.Add(fill);
        goal.ReachedMark = kit.Picture("Goal/Reached", "marker_on", 390, 40, 90, 90).GameObject;
        goal.ReachedMark.SetActive(false);
        // On the counter's front right of the orders line, never in a tap's way: under the bar it hid the left
        // guests' orders for as long as it showed. Placed in the bar's units, the goal sitting at x -760 in them.
        var note = kit.Picture("Goal/RulesNote", "popup_panel", 915 + 760, OrdersLineY, 740, 120);
        note.RaycastTarget = false;
        var noteText = kit.Text("Goal/RulesNote/Text", GoalReachedKey, UiLook.TitleFont, 46, UiLook.Ink, 0, 2, 700, 100);
        goal.RulesHoldNoteText = noteText.GetComponent<Zozizur.Views.Common.UI.LocaleText>()!;
        goal.RulesHoldNoteText.OneLine = true;
        goal.RulesHoldNote = note.GameObject;
        // Read once, for a few seconds: a lesson's box showing meanwhile leaves it in view.
        note.GameObject.AddComponent<Zozizur.Tutorial.View.TutorialKeepClear>();
        goal.RulesHoldNote.SetActive(false);
        goal.ActiveProgressMarker = UiSprites.Get(Bundle, "marker_on");
        goal.UnActiveProgressMarker = UiSprites.Get(Bundle, "marker_off");
        // Prestige targets mark their steps along the bar; the marks only show for such a level.
        for (var i = 0; i < 3; i++)
            goal.ProgressMarkers.Add(kit.Picture($"Goal/Prestige/Marker{i}", "marker_off", -90 + i * 190, -44, 64, 64));
    }

    private static void Limits(UiKit kit)
    {
        var b = kit.Builder;
        kit.Picture("Limits", "hud_panel", -150, 0, 400, 160);
        b.Add<LimitsUI>("Limits");
        var holder = new LevelLimitAssetsHolder();
        var limits = LevelLimitPictures.All;
        foreach (var (type, emoji) in limits)
        {
            holder.AssetHolderItems.Add(new LevelLimitAsset
            {
                Type = type, Sprite = UiSprites.Get(Bundle, LevelLimitPictures.InForce(emoji)), OffSprite = UiSprites.Get(Bundle, LevelLimitPictures.Off(emoji)),
            });
        }
        var x = -120f;
        foreach (var (type, emoji) in limits)
        {
            var path = $"Limits/{type}";
            kit.Rect(path, x, 0, 110, 110);
            var view = b.Add<LimitView>(path);
            view.Type = type;
            view.LimitBack = kit.Picture(path + "/Back", "limit_back", 0, 0, 110, 110);
            kit.Picture(path + "/Icon", LevelLimitPictures.Off(emoji), 0, 0, 84, 84);
            b.Add<LevelLimitView>(path + "/Icon").AssetsHolder = holder;
            x += 120f;
        }
    }

    private static void LevelType(UiKit kit)
    {
        var b = kit.Builder;
        kit.Picture("LevelType", "hud_panel", 330, 0, 600, 190);
        var ui = b.Add<LevelTypeUI>("LevelType");
        var warning = kit.Picture("LevelType/CloseToEnd", "limit_back", -210, 0, 150, 150);
        warning.GameObject.SetActive(false);
        ui.CloseToEnd.Add(warning.GameObject);
        kit.Picture("LevelType/Icon", "23f0", -210, 0, 120, 120);
        b.Add<LevelTypeView>("LevelType/Icon").AssetsHolder = new LevelTypeAssetsHolder
        {
            AssetHolderItems =
            [
                new LevelTypeAsset { Type = Common.LevelType.Time, Sprite = UiSprites.Get(Bundle, "23f0") },
                new LevelTypeAsset { Type = Common.LevelType.Visitors, Sprite = UiSprites.Get(Bundle, "1f465") },
            ],
        };
        ui.TextWrapper = kit.Label("LevelType/Text", "", UiLook.TitleFont, 76, UiLook.Ink, 50, 36, 380, 90);
        kit.Picture("LevelType/Track", "bar_track", 50, -44, 380, 52);
        ui.Slider = kit.Picture("LevelType/Track/Fill", "bar_fill_time", 0, 0, 356, 32);
        ui.Slider.FillMethod = FillMethod.Horizontal;
    }

    private static GameObject ComboBadge()
    {
        var b = new TemplateBuilder(nameof(ComboView), rect: true);
        var kit = new UiKit(b, Bundle);
        var root = b.Root.RectTransform!;
        root.SizeDelta = new Vector2(260f, 320f);
        // On the counter's front at the left edge, clear of the seats above and the egg crate below.
        AnchorTop(root, -760f);
        root.AnchoredPosition = new Vector2(-1180f, -760f);
        // Shrunk away from its first frame: no combo yet is no badge, not a "0".
        root.LocalScale = Vector3.Zero;
        var view = b.Add<ComboView>();
        view.KeepClear = b.Add<Zozizur.Tutorial.View.TutorialKeepClear>();
        view.KeepClear.Enabled = false;
        kit.Picture("Flame", "1f525", 0, 120, 140, 140);
        view.FlameIcon = b.Find("Flame")!.Transform;
        kit.Rect("Fire", 0, 110, 10, 10);
        view.Fire = Particles(b, "Fire", "spark", new MinMax(2f, 3f), 14f, loop: true);
        kit.Picture("Badge", "combo_badge", 0, 0, 220, 220);
        view.StepText = kit.Label("Badge/Step", "1", UiLook.TitleFont, 110, UiLook.White, 0, 8, 200, 140);
        view.ComboText = kit.Text("Caption", "UI.Kitchen.Combo", UiLook.TitleFont, 50, UiLook.Ink, 0, -142, 260, 64);
        kit.Picture("Bar", "bar_track", 0, -196, 220, 44);
        var bar = b.Add<ComboCooldownBar>("Bar");
        bar.Fill = kit.Picture("Bar/Fill", "bar_fill_white", 0, 0, 200, 26);
        bar.Fill.FillMethod = FillMethod.Horizontal;
        bar.StepColors = [UiLook.Sky, UiLook.Green, UiLook.Mustard, UiLook.Mustard, UiLook.Tomato, UiLook.Tomato];
        view.CooldownBar = bar;
        kit.Rect("Coins", 0, 0, 10, 10);
        view.Money = Particles(b, "Coins", "1fa99", new MinMax(0.6f, 0.9f), 0f, loop: false);
        view.Money.Emission.Bursts.Add(new ParticleBurst(0f, new MinMax(8f, 12f)));
        // The "+N" starts above the badge and rises: sinking onto the badge, it hid the step's number it pays for.
        kit.Rect("Counters", 0, 175, 10, 10);
        var counters = b.Add<ComboMoneyAnimation>("Counters");
        kit.Rect("Counters/Template", 0, 0, 260, 80);
        var indicator = b.Add<KitchenCounterIndicator>("Counters/Template");
        indicator.Offset = 70f;
        indicator.FadeGroup = b.Add<CanvasGroup>("Counters/Template");
        indicator.MoneyText = kit.Label("Counters/Template/Amount", "+0", UiLook.TitleFont, 72, UiLook.Mustard, 0, 0, 260, 80);
        counters.CounterIndicatorFab = indicator;
        return b.Finish();
    }

    private static ParticleSystem Particles(TemplateBuilder b, string path, string picture, MinMax lifetime, float rate, bool loop)
    {
        var particles = b.Add<ParticleSystem>(path);
        particles.Sprite = UiSprites.Get(Bundle, picture);
        particles.Main.Loop = loop;
        particles.Main.PlayOnAwake = loop;
        particles.Main.StartLifetime = lifetime;
        particles.Main.StartSpeed = new MinMax(60f, 140f);
        particles.Main.StartSize = new MinMax(18f, 30f);
        particles.Emission.RateOverTime = rate;
        b.Find(path)!.Layer = KettleVane.Platform.Render.LayerMask.UI;
        return particles;
    }

    public const string ClosedKey = "UI.Kitchen.Closed";
    public const string GoalReachedKey = GoalUI.RulesHoldKey;

    private static GameObject ClosedSign()
    {
        var b = new TemplateBuilder(nameof(RestaurantClosedSign), rect: true);
        var kit = new UiKit(b, Bundle);
        var root = b.Root.RectTransform!;
        root.SizeDelta = new Vector2(420f, 200f);
        // Hung on the counter's front under a free seat, left of the orders line: over the guests it hid the
        // orders still to serve, and further right its strings crossed the path of the dishes flying to the guests.
        // Its plate ends just above the booster buttons: ten units lower it lay over their tops.
        AnchorTop(root, -640f);
        root.AnchoredPosition = new Vector2(-1060f, -640f);
        kit.Picture("Sign", "closed_sign", 0, 0, 420, 200);
        // On the sign's plate, below its hanging string; a longer word is drawn smaller on the one line.
        var word = kit.Text("Sign/Word", ClosedKey, UiLook.TitleFont, 78, UiLook.White, 0, -21, 340, 110);
        word.GetComponent<Zozizur.Views.Common.UI.LocaleText>()!.OneLine = true;
        b.Add<RestaurantClosedSign>();
        return b.Finish();
    }
}
