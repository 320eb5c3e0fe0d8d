/*
 * Renders six screens, one engine apiece, and samples pixels at points worked out from the live
 * objects, so a window that opens but draws wrongly still fails. Cell is the shared path: it
 * builds a rig and a WindowSheet, runs the open callback, steps the host, draws, and runs the
 * check callback before the rig is disposed. The two callbacks share captured locals: open stores
 * what it made and check reads it back. HalfSheet then joins the returned pictures into one file.
 * The dish icon test stands apart, with its own host, GPU window and saves folder.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using KettleVane.Tests.Gpu;
using Zozizur.Common;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Context;
using Zozizur.Core.Manager;
using Zozizur.Core.State;
using Zozizur.Tutorial.View;
using Zozizur.Windows;
using Zozizur.Windows.Common;
using Zozizur.Core.Config;
using Camera = KettleVane.Platform.Render.Camera;
using Color32 = KettleVane.Platform.Color32;
using Texture2D = KettleVane.Platform.Render.Texture2D;

namespace Zozizur.Game.Tests.Ui.Gpu;

/// <summary>
/// The common windows as a player sees them, each opened from the shipped bundles over the cream scene in an engine of
/// its own, laid out 3 × 2 at half size (KETTLEVANE_COMMON_WINDOWS_PNG, else the temp folder) and checked at points:
/// settings (music off, sounds on), languages, episodes (the restaurant being played beside a locked one), the booster
/// offer, a reward title over a bubble of six rewards, and a spotlight over the scene; and a GoodMorning dish icon
/// drawn at run time from the kitchen's food templates (KETTLEVANE_DISH_PNG).
/// </summary>
[Trait("Category", "Gpu")]
[Collection(EngineProcess.Name)]
public class CommonWindowsSheetGpuTests
{
    /// <summary>
    /// Measures colour by the spread between the strongest and weakest channel. Cream (255, 244,
    /// 224) has a spread of 31, so bare scene does not pass for a coloured picture.
    /// </summary>
    private static bool IsColoured(Color32 c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 40;

    /// <summary>
    /// Allows a spread of up to 12 for blending and rounding. Spreads from 13 to 40 are neither
    /// grey nor coloured, so the two tests are not opposites.
    /// </summary>
    private static bool IsGrey(Color32 c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) <= 12;

    /// <summary>
    /// Compares channel sums with a margin of 60. Against cream, whose sum is 723, a pixel must add
    /// up to less than 663.
    /// </summary>
    private static bool Darker(Color32 a, Color32 than) => a.R + a.G + a.B + 60 < than.R + than.G + than.B;

    /// <summary>
    /// Needs the window canvas's UI camera to exist, so it can be called only while a cell's rig is
    /// alive.
    /// </summary>
    private static Vector3 Screen(Transform t) => Zozizur.Windows.WindowCanvas.UICamera!.WorldToScreenPoint(t.Position);

    /// <summary>
    /// Drops the fraction of the screen point before adding the offset. The origin is bottom-left,
    /// so a positive dx moves right and a positive dy moves up.
    /// </summary>
    private static Color32 At(Texture2D picture, Vector3 screen, int dx = 0, int dy = 0) => picture.GetPixel((int)screen.X + dx, (int)screen.Y + dy);

    /// <summary>One cell: a fresh engine and game state, the window manager over the shipped bundles, the frame drawn.</summary>
    private static Texture2D Cell(string name, Action<GameState, HeadlessHost> open, Action<Texture2D> check)
    {
        // Disposed when Cell returns, which is why the check runs in here. The picture is still
        // read afterwards by HalfSheet, so it must not depend on the rig.
        using var rig = new WindowSheetRig(name);
        var (host, state) = (rig.Host, rig.State);
        var sheet = new WindowSheet();
        open(state, host);
        // Runs the frames in which the window opens and its animations play, so the draw shows it
        // settled and not half way in.
        host.Step(90);
        var picture = sheet.Draw();
        check(picture);
        return picture;
    }

    [GpuFact]
    public void A_goodmorning_dish_icon_is_drawn_from_the_kitchens_food_templates()
    {
        using var host = new HeadlessHost(screenWidth: WindowSheet.W, screenHeight: WindowSheet.H);
        // Declared after the host, so it is disposed before it; the reset in the finally block
        // comes before both.
        using var gpu = new GpuWindow(64, 64, "dish");
        var folder = Path.Combine(host.DataDir, "saves");
        Directory.CreateDirectory(folder);
        // Has to come before GameState.Instance is read below, since this test has no rig to set
        // the state up.
        ShippedGameState.CreateForTests(folder);
        // The kitchen's food templates, as the game registers them at boot with the kitchen scene.
        Zozizur.Kitchen.Scene.KitchenGoodMorningPrefabs.Register();
        var bundles = new ShippedBundles();
        // Sets up the creator over the shipped bundles before its Instance is used.
        DishSpriteCreator.CreateOver(bundles);
        try
        {
            var promise = DishSpriteCreator.Instance.GetOrCreateDishSprite(Zozizur.Core.State.GameState.Instance, "GoodMorning", "FriedEggsAlias04");
            // The icon comes through a promise, which must have resolved within these two frames.
            host.Step(2);

            // The message string is built even when the assertion holds, so the rejection reason
            // is read only in the rejected state.
            Assert.True(promise.CurState == PromiseState.Resolved, $"no icon: {promise.CurState} {(promise.CurState == PromiseState.Rejected ? promise.RejectionReason?.Message : "")}");
            var dish = Assert.IsType<Sprite>(promise.Value);
            Assert.Equal((DishSpriteCreator.PreviewWidth, DishSpriteCreator.PreviewHeight), (dish.Texture.Width, dish.Texture.Height));
            // Samples alpha at two points: the centre must be nearly opaque and a point two pixels
            // in from the corner nearly clear. A blank icon fails the first and a filled
            // background fails the second.
            var middle = dish.Texture.GetPixel(DishSpriteCreator.PreviewWidth / 2, DishSpriteCreator.PreviewHeight / 2);
            var corner = dish.Texture.GetPixel(2, 2);
            Assert.True(middle.A > 200, $"nothing drawn at the dish icon's centre: {middle}");
            Assert.True(corner.A < 40, $"the icon's corner is not clear: {corner}");
            var path = GpuPicture.SavePath("KETTLEVANE_DISH_PNG", "kettlevane-dish.png");
            File.WriteAllBytes(path, dish.Texture.EncodeToPNG());
        }
        finally
        {
            // The game state is static, so it is cleared even when an assertion throws; otherwise
            // later tests in the process would see this one's state.
            GameState.ResetInstanceForTests();
        }
    }

    [GpuFact]
    public void The_common_windows_draw_their_states_from_the_shipped_bundles()
    {
        var cells = new List<Texture2D>();
        var owner = new object();

        SettingsWindow? settings = null;
        cells.Add(Cell("settings", (state, _) =>
        {
            // Only music is changed, before the window opens; sounds keep their starting value,
            // which the check expects to be on.
            state.SoundController.MusicEnabled = false;
            state.ManagerResolver!.AddManager(new AuthManager(), owner);
            CommonWindowsHelper.ShowWindow<SettingsWindow>(w => { settings = w; w.ShowWindow(); });
        }, picture =>
        {
            // Each switch's knob sits at its "on" end or its "off" end: at the on end of both, the on switch shows its knob
            // and the off one its track.
            var music = Screen(settings!.MusicToggle!.Transform);
            var sound = Screen(settings.SoundToggle!.Transform);
            // The toggles' own states are checked before any pixel, so a wrong state is told apart
            // from a right state drawn wrongly.
            Assert.False(settings.MusicToggle.CurrentState);
            Assert.True(settings.SoundToggle.CurrentState);
            var (off, on) = (At(picture, music, 14), At(picture, sound, 14));
            // Uses a tolerance of 30 in place of the default 12, so the knob and the track must
            // differ clearly and not just by shading.
            Assert.False(WindowSheet.Near(off, on, 30), $"the on and off switches look alike at the knob: {on} / {off}");
        }));

        LanguagesWindow? languages = null;
        cells.Add(Cell("languages", (state, _) =>
        {
            state.LocaleController.CurrentLocale = Language.French;
            // Keeps the window for the check, which ignores the picture and asks only that the
            // window is still visible after the steps.
            CommonWindowsHelper.ShowWindow<LanguagesWindow>(w => { languages = w; w.Show(); });
        }, _ => Assert.True(languages!.Controller.IsVisible)));

        cells.Add(EpisodesCell());

        BoosterWindow? booster = null;
        cells.Add(Cell("booster", (state, _) =>
        {
            var level = new LevelId(new KitchenId("GoodMorning"), 5, LevelHandlerType.Normal);
            state.ManagerResolver!.AddManager(new Zozizur.Manager.Common.BoosterManager(null, level), owner);
            CommonWindowsHelper.ShowWindow<BoosterWindow>(w => { booster = w; w.InitWindow(Zozizur.Common.Enum.BoosterType.NoOvercook, false); w.Controller.Show(); });
        }, picture =>
        {
            var buy = Screen(booster!.BoosterShopItem!.BuyButton!.Transform);
            // Samples 100 pixels right of the button's centre, on its face. Green must lead both
            // other channels by more than 40.
            var c = At(picture, buy, 100);
            Assert.True(c.G > c.R + 40 && c.G > c.B + 40, $"no green buy button: {c}");
        }));

        cells.Add(RewardPopupCell());

        cells.Add(SpotlightCell());

        // Six cells in three columns give two rows: settings, languages and episodes on top, then
        // booster, rewards and spotlight.
        var sheet = HalfSheet(cells, columns: 3);
        var path = GpuPicture.SavePath("KETTLEVANE_COMMON_WINDOWS_PNG", "kettlevane-common-windows.png");
        File.WriteAllBytes(path, sheet.EncodeToPNG());
        // Three half-width cells make 1280 × 3 / 2 = 1920 pixels, and two half-height rows make
        // 720.
        Assert.Equal((WindowSheet.W * 3 / 2, WindowSheet.H), (sheet.Width, sheet.Height));
    }

    /// <summary>
    /// GoodMorning being played beside a second restaurant that opens after one more is finished; the second one is
    /// selected, so the card shows it locked. The second restaurant lives only in this test's configs and texts.
    /// </summary>
    private static Texture2D EpisodesCell()
    {
        const string second = "HarbourGrill";
        EpisodesWindow? window = null;
        // The translator is static and outlives the cell's rig, so the earlier one is kept here
        // and put back in the finally block.
        var translate = UiTexts.Translator;
        try
        {
            return Cell("episodes", (state, _) =>
            {
                // The second restaurant goes into the configs before the episodes manager is built
                // and the window is initialised, so both start from a list of two.
                state.DefsController.RestaurantInfos!.Add(new Zozizur.Core.Config.RestaurantInfo { Name = second });
                state.DefsController.UnlocksInfo!.Unlocks.Add(new Zozizur.Core.Config.EpisodeUnlock { UnlocksAfter = 1, Episodes = [second] });
                // Only the second restaurant's keys are changed.
                // "Restaurants.HarbourGrill.EpisodeName" gives "Harbour Grill", any other key
                // under that prefix is looked up as the GoodMorning one, and the rest pass
                // straight through.
                UiTexts.Translator = key => key.StartsWith($"Restaurants.{second}.", StringComparison.Ordinal)
                    ? key.EndsWith(".EpisodeName", StringComparison.Ordinal) ? "Harbour Grill" : translate?.Invoke(key.Replace(second, "GoodMorning"))
                    : translate?.Invoke(key);
                // GoodMorning alone is unlocked, which leaves the second restaurant to be listed
                // as locked.
                state.ProgressController.UnlockEpisode("GoodMorning");
                state.ManagerResolver!.AddManager(new EpisodesManager(GameState.Instance!, "GoodMorning", null, Zozizur.Context.KettleVaneContext.Instance.BundlesLoader, Zozizur.Context.KettleVaneContext.Instance.LoadingService), new object());
                CommonWindowsHelper.ShowWindow<EpisodesWindow>(w =>
                {
                    window = w;
                    w.Init();
                    w.Controller.Show();
                    // Selecting comes after Init and Show, and Single throws unless exactly one
                    // item carries the name.
                    w.Items.Single(i => i.EpisodeName == second).Select(false);
                });
            }, picture =>
            {
                Assert.Equal(2, window!.Items.Count);
                var active = window.Items.Single(i => i.EpisodeName == "GoodMorning");
                var locked = window.Items.Single(i => i.EpisodeName == second);
                Assert.True(locked.IsLockedView);
                // The two faces are judged by opposite rules, so a list drawn wholly grey or
                // wholly in colour fails one of them.
                var activeFace = At(picture, Screen(active.CharacterImage!.Transform));
                var lockedFace = At(picture, Screen(locked.CharacterImage!.Transform));
                Assert.True(IsColoured(activeFace), $"the active list picture is grey: {activeFace}");
                Assert.True(IsGrey(lockedFace), $"the locked list picture is not grey: {lockedFace}");
                var back = At(picture, Screen(window.EpisodeCardView!.BackImage!.Transform), -120, 40);
                // Accepts a spread of up to 40, looser than the 12 allowed for the locked list
                // picture: a back with a spread of 30 passes here though IsGrey alone would refuse
                // it.
                Assert.True(IsGrey(back) || !IsColoured(back), $"the locked card is not greyed: {back}");
            });
        }
        finally
        {
            UiTexts.Translator = translate;
        }
    }

    private static Zozizur.Core.Config.RewardItems.RewardItem Reward(RewardItemType type, string name, int value) =>
        Zozizur.Core.Config.RewardItems.RewardItemFactory.Create(new Zozizur.Core.Config.RewardItemInfo { Type = type, Name = name, Value = value })!;

    /// <summary>A reward screen's title over a bubble of six rewards, as a reward window lays them out.</summary>
    private static Texture2D RewardPopupCell()
    {
        RewardPopupView? popup = null;
        RewardWindowTitleView? title = null;
        try
        {
        return Cell("reward-popup", (state, host) =>
        {
            // The icon table from the shipped rewards bundle, as the booted game reads it after start-up.
            var icons = new Zozizur.Core.Controller.RewardsController(state, null, new ShippedBundles());
            // This second controller is used only to load the icon table. PostInit starts that,
            // the two steps let it finish, and only then is the holder passed to the game state's
            // controller.
            icons.PostInit();
            host.Step(2);
            state.RewardsController.RewardAssetsHolder = icons.RewardAssetsHolder;
            // The bundle is fetched before the templates are built, as the title and popup are
            // made from kit pieces rather than opened through the window manager.
            new ShippedBundles().DownloadBundle("common_windows");
            var b = new TemplateBuilder("RewardPreview", rect: true);
            var kit = new UiKit(b);
            UiKit.Stretch(b.Root.RectTransform!);
            RewardViewTemplates.Title(kit, "Title", 0, 380, 1800);
            RewardViewTemplates.Popup(kit, "Popup", 0, -120);
            var template = b.Finish();
            var canvas = GameObject.FindFirstObjectByType<Zozizur.Windows.WindowCanvas>()!.ScaledCanvas!;
            // The template is copied under the window canvas with worldPositionStays false, so it
            // keeps its layout relative to that canvas.
            var made = GameObject.Instantiate(template, canvas.Transform, false);
            made.SetActive(true);
            // The parts are looked up on the copy, not on the template, since the copy is what
            // gets drawn and checked.
            title = made.GetComponentInChildren<RewardWindowTitleView>(includeInactive: true)!;
            popup = made.GetComponentInChildren<RewardPopupView>(includeInactive: true)!;
            title.Init(190, null);
            title.PlayShowWaveAnimation();
            var rewards = new List<Zozizur.Core.Config.RewardItems.RewardItem>
            {
                Reward(RewardItemType.Currency, "Soft", 240), Reward(RewardItemType.Currency, "Hard", 5),
                Reward(RewardItemType.Energy, "Energy", 10), Reward(RewardItemType.Booster, "NoOvercook", 1),
                Reward(RewardItemType.UpgradePoint, "UpgradePoint", 3), Reward(RewardItemType.BlogXp, "BlogXp", 20),
            };
            // Shown without the instant option, so the popup's opening plays out during the steps
            // Cell runs before drawing.
            popup.Init(rewards, instantShow: false);
            popup.Show();
        }, picture =>
        {
            Assert.True(popup!.IsShown);
            Assert.Equal(6, popup.SpawnedItems.Count);
            Assert.Equal(new Vector2(365f, 275f), popup.Holder!.SizeDelta);
            // Drawn at that size: the bubble's extent across and down its centre, back in reference units.
            var centre = Screen(popup.Holder);
            // Canvas scale in pixels per reference unit; pixel distances are divided by it so that
            // the limits below don't depend on the screen size.
            var scale = popup.GetComponentInParent<Canvas>()!.ScaleFactor;
            // Down the bubble's left margin, where no reward stands, and across its middle; the picture's own soft
            // rim takes a few units off each side.
            int Edge(int x, int y, int dx, int dy)
            {
                // Walks from a point inside the bubble until the pixel is within 6 of cream, and
                // stops at the picture's border if it finds none. It must start off cream, or it
                // returns at once with no distance covered.
                while (x > 0 && y > 0 && x < picture.Width - 1 && y < picture.Height - 1 && !WindowSheet.Near(picture.GetPixel(x, y), WindowSheet.Cream, 6))
                    (x, y) = (x + dx, y + dy);
                // Gives back the coordinate that moved, so a call must step along one axis only.
                return dx != 0 ? x : y;
            }
            var (cx, cy) = ((int)centre.X, (int)centre.Y);
            // The bubble's half width is 182.5 units, so 160 left of the centre is still 22.5
            // units inside its left edge.
            var margin = cx - (int)(160f * scale);
            // Each extent is the difference between two opposite walks. At a scale of 1, edges at
            // x = 465 and x = 815 would give a width of 350.
            var size = new Vector2((Edge(cx, cy, 1, 0) - Edge(cx, cy, -1, 0)) / scale, (Edge(margin, cy, 0, 1) - Edge(margin, cy, 0, -1)) / scale);
            // The lower limits leave up to 35 units for the soft rim, and the upper ones a single
            // unit for rounding. A walk that ran to the picture's border would overshoot them.
            Assert.True(size.X is > 330f and <= 366f && size.Y is > 240f and <= 276f, $"the bubble is drawn {size} reference units, not 365 × 275");
            Assert.True(title!.TitleCanvasGroup!.Alpha > 0.99f);
            Assert.All(title.LineBacks, back => Assert.True(back.Enabled));
            // A missing entry in the icon table would show up here as a reward without a sprite.
            Assert.All(popup.SpawnedItems, item => Assert.NotNull(item.RewardImage!.Sprite));
        });
        }
        finally
        {
        }
    }

    /// <summary>Lays the frames out <paramref name="columns"/> wide at half size (each 2 × 2 block averaged), first top-left.</summary>
    private static Texture2D HalfSheet(IReadOnlyList<Texture2D> frames, int columns)
    {
        const int w = WindowSheet.W / 2, h = WindowSheet.H / 2;
        // Rounds up, so a part-filled last row still gets its space: 6 frames in 3 columns need 2
        // rows, and 7 would need 3.
        var rows = (frames.Count + columns - 1) / columns;
        var sheet = new Texture2D(w * columns, h * rows);
        for (var i = 0; i < frames.Count; i++)
        {
            // Rows count down from the top while pixels count up from the bottom. With 2 rows,
            // frame 0 starts at (0, 360) and frame 4 at (640, 0).
            var (ox, oy) = (i % columns * w, (rows - 1 - i / columns) * h);
            var frame = frames[i];
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    Color32 a = frame.GetPixel(2 * x, 2 * y), b = frame.GetPixel(2 * x + 1, 2 * y), c = frame.GetPixel(2 * x, 2 * y + 1), d = frame.GetPixel(2 * x + 1, 2 * y + 1);
                    // The channels are added as integers, at most 4 × 255 = 1020, so a quarter of
                    // the sum fits a byte. Alpha is set to 255 to keep the sheet opaque.
                    sheet.SetPixel(ox + x, oy + y, new Color32((byte)((a.R + b.R + c.R + d.R) / 4), (byte)((a.G + b.G + c.G + d.G) / 4), (byte)((a.B + b.B + c.B + d.B) / 4), 255));
                }
        }
        // Called once, after the last pixel is set and before the caller encodes the sheet.
        sheet.Apply();
        return sheet;
    }

    /// <summary>The spotlight over the bare scene, one hole at the screen's centre.</summary>
    private static Texture2D SpotlightCell()
    {
        // Filled in while opening and read by the check, which has no other hold on the target.
        Vector3 centre = default;
        return Cell("spotlight", (_, host) =>
        {
            var bundles = new ShippedBundles();
            // Both bundles are fetched before the view is built from its template.
            bundles.DownloadBundle(TutorialViewTemplate.Bundle);
            bundles.DownloadBundle("common_windows");
            var view = TutorialViewTemplate.Build().GetComponent<TutorialView>()!;
            view.GameObject.SetActive(true);
            // The view and the target's canvas use the same UI camera, so the hole and its target
            // share one screen space.
            view.GetComponent<Canvas>()!.WorldCamera = Zozizur.Windows.WindowCanvas.UICamera;
            var canvas = new GameObject("Targets", rect: true).AddComponent<Canvas>();
            canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = Zozizur.Windows.WindowCanvas.UICamera;
            var target = new GameObject("Target", rect: true).RectTransform!;
            target.SetParent(canvas.Transform, false);
            target.SizeDelta = new Vector2(100f, 100f);
            // Lets the new canvas and target be laid out before the hole is set up from the
            // target's place.
            host.Step(2);
            view.HoleScreen!.SetupHole(target, new Vector2(1f, 0f), Vector2.Zero, false);
            centre = Zozizur.Windows.WindowCanvas.UICamera!.WorldToScreenPoint(target.Position);

        }, picture =>
        {
            var inside = At(picture, centre);
            var outside = At(picture, centre, 0, 300);
            // Near-cream at the hole's centre means the overlay leaves the scene there as it was.
            Assert.True(WindowSheet.Near(inside, WindowSheet.Cream), $"the scene is covered at the hole's centre: {inside}");
            Assert.True(Darker(outside, WindowSheet.Cream), $"the scene is not dimmed outside the hole: {outside}");

        });
    }
}
