/*
 * Builds the object trees of six windows for a board game event and hands their build methods to a
 * registry. Each build method calls Begin for the template, titled panel and close button, then
 * places parts by path under "Panel", stores the ones the window works with in its fields, and
 * returns the finished object. Paths tie the steps together: a part is created at a path before a
 * component is added there or Find looks it up. Siblings created later are drawn on top, so the
 * order of calls is also the drawing order.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Windows.Common;

namespace Zozizur.Windows.Events;

/// <summary>
/// The board event's window templates, registered under their class names and listed by the optional windows'
/// bundle, whose dependency "windows_optional_atw" brings the board's own pictures (tiles, movers, dice, piece).
/// </summary>
public static class AroundTheWorldWindowTemplates
{
    public const string AtwBundle = "windows_optional_atw";

    /// <summary>
    /// Passes the build methods themselves, not built objects. The keys come from nameof, so
    /// renaming a window class also changes the name its template is found under.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(nameof(AroundTheWorldWindow), BuildBoard);
        TemplateRegistry.Register(nameof(AroundTheWorldStartWindow), BuildStart);
        TemplateRegistry.Register(nameof(AtwLapRewardWindow), BuildLapReward);
        TemplateRegistry.Register(nameof(AtwBuyNewLapWindow), BuildBuyNewLap);
        TemplateRegistry.Register(nameof(AtwGoldenDiceOfferWindow), BuildGoldenDiceOffer);
        TemplateRegistry.Register(nameof(AtwCollectiblesHintWindow), BuildCollectiblesHint);
    }

    /// <summary>Every board window: the board's pictures beside the shared kit, a titled panel and its close button.</summary>
    private static WindowTemplate<T> Begin<T>(float w, float h, string titleKey) where T : BaseWindow, new()
    {
        // T must be a BaseWindow with a parameterless constructor. Callers deconstruct the
        // returned template into builder, shared kit, event kit, controller and window, and
        // discard what they don't use.
        var template = WindowTemplate<T>.Begin(artBundle: AtwBundle);
        var (kit, controller) = (template.Kit, template.Controller);
        // A default for the windows built here; a build method can override it afterwards, as
        // BuildLapReward does.
        controller.BackgroundHide = true;
        kit.WindowPanel(0, -40, w, h, titleKey);
        // Placed from the panel's centre, 70 in from the right edge and 80 down from the top. A
        // 2560 by 1400 panel puts it at (1210, 620), a 1700 by 1000 one at (780, 420), so it
        // follows the size given.
        controller.HideButton = kit.CloseButton("Panel/Close", w / 2f - 70f, h / 2f - 80f);
        return template;
    }

    /// <summary>The board's pictures by what they show, for the views that pick a picture per tile or reward.</summary>
    private static AtwBoardSprites BoardSprites(TemplateBuilder b, string path)
    {
        // Adds the component to an object that must already be there, so the panel or section at
        // this path is built before the call. The same instance is then handed to the views of
        // that window.
        var sprites = b.Add<AtwBoardSprites>(path);
        sprites.EvenTile = Picture("atw_tile_even");
        sprites.OddTile = Picture("atw_tile_odd");
        sprites.ExpensiveTile = Picture("atw_tile_expensive");
        sprites.StartTile = Picture("atw_tile_start");
        sprites.FinishTile = Picture("atw_tile_finish");
        sprites.Plane = Picture("atw_plane");
        sprites.Boat = Picture("atw_boat");
        sprites.Cover = Picture("atw_hidden");
        sprites.RainbowTicket = Picture("atw_rainbow_ticket");
        sprites.Passport = Picture("atw_collectible_passport");
        sprites.Camera = Picture("atw_collectible_camera");
        sprites.Suitcase = Picture("atw_collectible_suitcase");
        sprites.Coin = Picture("atw_icon_coin");
        sprites.Gem = Picture("atw_icon_gem");
        sprites.Energy = Picture("atw_icon_energy");
        sprites.Ticket = Picture("atw_icon_ticket");
        sprites.Gift = Picture("atw_icon_gift");
        return sprites;
    }

    /// <summary>
    /// Returns only the sprite and places nothing, unlike the kits' Picture methods, which create
    /// an image at a path. Use it where a view swaps pictures at run time.
    /// </summary>
    private static Sprite Picture(string name) => UiSprites.Get(AtwBundle, name);

    public static GameObject BuildBoard()
    {
        var (b, kit, atw, _, window) = Begin<AroundTheWorldWindow>(2560, 1400, "Windows.Events.AroundTheWorldWindow.Title");
        // One set of sprites serves the window, the map generator, the rewards holder, the
        // collectibles column and the golden row.
        var sprites = BoardSprites(b, "Panel");
        window.Sprites = sprites;

        // The board leaves the right-hand side to the collectibles column.
        atw.Picture("Panel/Map", "atw_map", -170, -40, 2040, 1000);
        var generator = b.Add<AroundTheWorldMapViewGenerator>("Panel");
        // Shares the map's centre and is smaller by 90 at each side and 50 at top and bottom. The
        // map's right edge falls at -170 + 1020 = 850, and the collectibles column starts at 1090
        // - 165 = 925.
        generator.BoardRoot = kit.Rect("Panel/Board", -170, -40, 1860, 900);
        generator.TilePrototype = Tile<AroundTheWorldTileView>(kit, atw, "Panel/Board/TilePrototype");
        generator.FinishTilePrototype = FinishTile(kit, atw, "Panel/Board/FinishPrototype");
        // Switched off only once the whole tile is built, so the prototype itself does not show on
        // the board; the generator keeps its reference to it. The plain tile prototype is treated
        // the same way below.
        b.Find("Panel/Board/FinishPrototype")!.SetActive(false);
        generator.Sprites = sprites;
        window.MapGenerator = generator;
        window.RewardsHolder = b.Add<AroundTheWorldRewardsHolder>("Panel/Board");
        window.RewardsHolder.Sprites = sprites;
        b.Find("Panel/Board/TilePrototype")!.SetActive(false);
        var piece = atw.Picture("Panel/Board/Piece", "atw_piece", 0, 0, 110, 110);
        // The piece must not catch taps, or it would block a tile lying under it, such as the
        // finish, which is tappable.
        piece.RaycastTarget = false;
        piece.PreserveAspect = true;
        // The window and the generator hold the same transform, so a move made by one is seen by
        // the other.
        window.PlayerPiece = piece.RectTransform;
        generator.PlayerPiece = piece.RectTransform;

        // The three labels share the row at y 540 without overlapping: laps from -1200 to -600,
        // tickets from -600 to 0, timer from 70 to 770. Widening one means shifting its
        // neighbours.
        window.LapsAmountText = kit.Label("Panel/Laps", "", UiLook.TitleFont, 60, UiLook.Ink, -900, 540, 600, 90, TextAnchor.MiddleLeft);
        window.TicketsText = kit.Label("Panel/Tickets", "", UiLook.TitleFont, 60, UiLook.Ink, -300, 540, 600, 90);
        window.TimerText = kit.Label("Panel/Timer", "", UiLook.BodyFont, 52, UiLook.Ink, 420, 540, 700, 90);
        window.CollectiblesView = Collectibles(kit, atw, sprites, "Panel/Collectibles");
        // A bare marker without a picture. At y 760 it lies above the panel's top edge, which is
        // at 700.
        window.RewardsTarget = kit.Rect("Panel/RewardsTarget", 1000, 760, 10, 10);
        window.GoldenRewards = GoldenRow(kit, atw, sprites, "Panel/GoldenRewards");
        // Left of the golden rewards row, clear of it.
        window.GoldenDiceText = kit.Text("Panel/GoldenDice", "Windows.Events.AroundTheWorldWindow.GoldenDiceUnlocked", UiLook.TitleFont, 48, UiLook.Mustard, -1030, -615, 400, 80);

        var button = RollButton(kit, atw, "Panel/Roll");
        // The bubble's bottom edge, -430 - 95, and the roll button's top edge, -610 + 85, are both
        // -525, so the bubble sits right on the button. Move the two together.
        kit.Picture("Panel/Hint", "speech_bubble", 850, -430, 760, 190);
        button.Hint = kit.Label("Panel/Hint/Text", "", UiLook.BodyFont, 44, UiLook.Ink, 0, 10, 680, 150);
        button.HintBubble = b.Find("Panel/Hint");
        // Hidden after its label is in place; the button keeps the same object as HintBubble,
        // through which it can be shown.
        b.Find("Panel/Hint")!.SetActive(false);
        window.RollDiceButton = button;

        // The board dims behind rewards in flight; the flying copies go over everything they fly to, golden above the rest.
        var dim = kit.Picture("Panel/Blackout", "white", 0, 0, 2560, 1400, new Color(0f, 0f, 0f, 0f));
        // The dim covers the whole panel, so as a tap target it would block everything beneath it
        // while active. It also starts at zero alpha, so switching it on shows nothing until the
        // alpha is raised.
        dim.RaycastTarget = false;
        window.RewardsHolder.Blackout = b.Add<AtwBlackout>("Panel/Blackout");
        window.RewardsHolder.Blackout.Image = dim;
        b.Find("Panel/Blackout")!.SetActive(false);
        window.RewardsHolder.NormalFlyingRewardsHolder = kit.Rect("Panel/FlyingRewards", 0, 0, 2560, 1400);
        window.RewardsHolder.GoldenFlyingRewardsHolder = kit.Rect("Panel/FlyingGoldenRewards", 0, 0, 2560, 1400);

        // Created after the dim and both flying reward holders, so the die is drawn over all of
        // them.
        var die = atw.Picture("Panel/Die", "atw_dice_1", 0, -40, 300, 300);
        die.RaycastTarget = false;
        var animation = b.Add<AtwRollDiceAnimation>("Panel/Die");
        animation.DiceDots = die;
        // Lets the die be faded through one alpha value, whichever side is showing.
        animation.CanvasGroup = b.Add<CanvasGroup>("Panel/Die");
        // The side is appended to both picture names: side 5 loads "atw_dice_5" and
        // "atw_dice_golden_5". A side added to AllSides therefore needs both pictures in the
        // bundle. The list keeps the order of AllSides.
        foreach (var side in AtwRollDiceAnimation.AllSides)
            animation.Sprites.Add(new AtwRollDiceSprites(Picture("atw_dice_" + side), Picture("atw_dice_golden_" + side)));
        b.Find("Panel/Die")!.SetActive(false);
        window.RollDiceAnimation = animation;

        // The roll reminder points at the roll button.
        var reminder = b.Add<Zozizur.Core.Room.AtwRollDiceReminder>("Panel/Roll");
        // Depends on RollButton having run already: the lookup is not checked for null, so a
        // missing button would fail here while the board is being built.
        reminder.RollDiceButton = b.Find("Panel/Roll")!.Transform;
        // It pulses at the room's reminder pace: the board opens over the room.
        reminder.ReminderId = Zozizur.Core.Room.BranchingReminder.RoomReminderId;
        return b.Finish();
    }

    /// <summary>
    /// The roll button: a see-through hit area over its four views, one per kind of offer, which cross-fade as the
    /// offer changes — a roll and its price, too few tickets (greyed, the price in red), a free roll, the lap's next step.
    /// </summary>
    private static AtwRollDiceButton RollButton(UiKit kit, UiKit atw, string path)
    {
        var b = kit.Builder;
        const float w = 620f, h = 170f;
        var hit = kit.Button(path, "button_green", 850, -610, w, h);
        // On the button's own object: the board lesson rings this component's transform and waits for its tap, and
        // a ring round the whole panel put the lesson's bubble over the very button it asks for.
        var button = b.Add<AtwRollDiceButton>(path);
        button.Button = hit;
        // Zero alpha hides the image but leaves it a tap target. The pictures in the views above
        // it have theirs switched off, so taps fall through to this one button whichever view is
        // showing.
        b.Find(path)!.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0f);
        // The plain and golden versions of the back and the die are kept as sprites for swapping
        // on the images below. The plain back comes from the embedded bundle, the other three from
        // the event's own.
        button.NormalBack = UiSprites.Get(WindowBundleResolver.Embedded, "button_green");
        button.GoldenDiceBack = Picture("atw_button_golden");
        button.NormalDice = Picture("atw_dice_5");
        button.GoldenDice = Picture("atw_dice_golden_5");

        // Makes a layer the size of the whole button and returns its canvas group, so back, icon
        // and caption fade as one. The back image comes out separately for the two views whose
        // back the button keeps; the other two discard it.
        CanvasGroup View(string name, string back, out Image image)
        {
            image = kit.Picture(path + "/" + name, back, 0, 0, w, h);
            image.RaycastTarget = false;
            return b.Add<CanvasGroup>(path + "/" + name);
        }
        // Icons sit at y 8, level with the captions. The returned image matters only for the roll
        // view's die, which the button stores; the other icons stay as drawn here.
        Image Icon(string at, string picture, float x, float size)
        {
            var icon = atw.Picture(at, picture, x, 8, size, size);
            icon.RaycastTarget = false;
            icon.PreserveAspect = true;
            return icon;
        }

        button.RollDiceView = View("RollDice", "button_green", out var rollBack);
        button.RollDiceBack = rollBack;
        button.DiceIcon = Icon(path + "/RollDice/Dice", "atw_dice_5", -220, 110);
        // The die ends at -220 + 55 = -165 and the caption starts at 60 - 210 = -150, so 15 is
        // left between them. A larger icon or a wider caption uses that up.
        button.RollDiceText = kit.Label(path + "/RollDice/Caption", "", UiLook.TitleFont, 58, UiLook.White, 60, 8, 420, 130);

        button.NotEnoughTicketsView = View("NotEnoughTickets", "button_disabled", out _);
        Icon(path + "/NotEnoughTickets/Ticket", "atw_icon_ticket", -150, 110);
        button.NotEnoughTicketsPriceText = kit.Label(path + "/NotEnoughTickets/Price", "", UiLook.TitleFont, 72, UiLook.Tomato, 40, 8, 200, 130);

        button.FreeRollView = View("FreeRoll", "button_sky", out _);
        Icon(path + "/FreeRoll/Ticket", "atw_rainbow_ticket", -220, 120);
        // Built from a text key because these words are fixed, so the button keeps no reference.
        // The other views' captions are empty labels held in its fields.
        kit.Text(path + "/FreeRoll/Caption", AtwRollDiceButton.FreeRollLocale, UiLook.TitleFont, 58, UiLook.White, 60, 8, 420, 130);

        button.BuyLapView = View("BuyLap", "button_green", out var lapBack);
        button.BuyLapBack = lapBack;
        Icon(path + "/BuyLap/Flag", "atw_tile_finish", -220, 110);
        button.BuyLapText = kit.Label(path + "/BuyLap/Caption", "", UiLook.TitleFont, 58, UiLook.White, 60, 8, 420, 130);
        return button;
    }

    private static AtwCollectiblesScrollView Collectibles(UiKit kit, UiKit atw, AtwBoardSprites sprites, string path)
    {
        var b = kit.Builder;
        kit.Picture(path, "panel_inner", 1090, -40, 330, 1000);
        var view = b.Add<AtwCollectiblesScrollView>(path);
        view.Sprites = sprites;
        // Inside the column, whose half height is 500, the header takes 375 to 485 and the golden
        // dice offer -480 to -360. The collectibles must fit between, starting from the holder at
        // 240.
        view.HeaderButton = kit.Button(path + "/Header", "button_sky", 0, 430, 290, 110);
        kit.Text(path + "/Header/Caption", "Windows.Events.AtwCollectiblesHintWindow.Title", UiLook.TitleFont, 40, UiLook.White, 0, 4, 270, 90);
        view.CollectiblesHolder = kit.Rect(path + "/Holder", 0, 240, 300, 10);

        var item = path + "/Holder/Template";
        kit.Rect(item, 0, 0, 300, 230);
        var template = b.Add<AtwCollectibleView>(item);
        template.Button = kit.Button(item + "/Button", "panel_cream", 0, 0, 290, 220);
        template.CollectibleImage = atw.Picture(item + "/Picture", "atw_collectible_passport", 0, 30, 130, 130);
        template.CollectibleImage.PreserveAspect = true;
        kit.Picture(item + "/Bar", "panel_inner", 0, -70, 240, 40);
        kit.Picture(item + "/Bar/Fill", "button_mustard", 0, 0, 240, 40);
        // The fill has to exist before this call, which takes its transform. The full bar and the
        // counter are created afterwards, so the full bar covers the fill and the counter stays
        // readable on top.
        template.ProgressBar = kit.FillBar(item + "/Bar", b.Find(item + "/Bar/Fill")!.RectTransform!);
        template.FullProgressBar = kit.Picture(item + "/Bar/Full", "button_green", 0, 0, 240, 40);
        template.ProgressBarCounter = kit.Label(item + "/Bar/Count", "", UiLook.TitleFont, 32, UiLook.Ink, 0, 2, 240, 44);
        kit.Picture(item + "/Attention", "badge_check", 110, 80, 70, 70);
        template.Attention = b.Find(item + "/Attention");
        // Leaves the button's own image as the only image in the item that takes taps, so the
        // picture, bars and badge lying over it cannot swallow them. An image added to the item
        // belongs above this loop.
        foreach (var image in b.Find(item)!.GetComponentsInChildren<Image>(true))
            image.RaycastTarget = image.GameObject == b.Find(item + "/Button");
        view.Template = template;
        b.Find(item)!.SetActive(false);

        var offer = path + "/GoldenDice";
        kit.Rect(offer, 0, -420, 290, 120);
        var offerView = b.Add<AtwGoldenDiceOfferView>(offer);
        offerView.Button = kit.Button(offer + "/Button", "button_mustard", 0, 0, 290, 120);
        // The die at the button's left, the words in what is left of it with room between: "Goldene Würfel" and
        // "Dados de oro" once filled their box up to the die.
        var dice = atw.Picture(offer + "/Button/Dice", "atw_dice_golden_6", -106, 4, 72, 72);
        dice.RaycastTarget = false;
        dice.PreserveAspect = true;
        // The die ends at -106 + 36 = -70 and the caption runs from 40 - 88 = -48 to 128, inside
        // the button's half width of 145.
        offerView.Caption = kit.Label(offer + "/Button/Caption", "", UiLook.TitleFont, 32, UiLook.White, 40, 4, 176, 100);
        view.DiceOfferView = offerView;
        return view;
    }

    private static AtwGoldenRewardsRowView GoldenRow(UiKit kit, UiKit atw, AtwBoardSprites sprites, string path)
    {
        var b = kit.Builder;
        var button = kit.Button(path, "panel_inner", -300, -615, 980, 150);
        // Tints the inner panel's picture a pale yellow. A missing image merely skips the tint,
        // while most other lookups here assume the object exists.
        if (b.Find(path)!.GetComponent<Image>() is { } back)
            back.Color = new Color(1f, 0.93f, 0.7f, 1f);
        var row = b.Add<AtwGoldenRewardsRowView>(path);
        row.CanvasGroup = b.Add<CanvasGroup>(path);
        row.Button = button;
        // The title ends at -270 + 200 = -70 and the strip starts at -60, so a longer title has no
        // room to grow to the right.
        kit.Text(path + "/Title", "Windows.Events.AroundTheWorldWindow.GoldenRewards", UiLook.TitleFont, 44, UiLook.Ink, -270, 0, 400, 90);
        // Three slots and the edge of a fourth, so a longer row shows it scrolls.
        RewardStrip(kit, atw, row, sprites, path + "/Strip", -60, 0, false, 120, 24, 450);
        return row;
    }

    /// <summary>
    /// A reward row's strip at (<paramref name="x"/>, <paramref name="y"/>), growing from its left edge or, when
    /// <paramref name="centred"/>, about its middle: a clipped, sideways scrolling view over a row of slots, each a
    /// badge with the reward's picture and its amount.
    /// </summary>
    private static void RewardStrip(UiKit kit, UiKit atw, AtwRewardsRowView row, AtwBoardSprites sprites, string path,
        float x, float y, bool centred, float slot, float spacing, float maxWidth)
    {
        var b = kit.Builder;
        // The strip starts with no width; the row component gets the transform and the width limit
        // at the end of this method. The extra 10 in height keeps the mask from cutting the slots
        // tightly.
        var strip = kit.Rect(path, x, y, 0, slot + 10f);
        strip.Pivot = new Vector2(centred ? 0.5f : 0f, 0.5f);
        // Set again after the pivot, so that (x, y) means the left edge's middle or, when centred,
        // the strip's own middle.
        strip.AnchoredPosition = new Vector2(x, y);
        b.Add<RectMask>(path);
        var scroll = b.Add<ScrollRect>(path);
        scroll.Vertical = false;
        // Clamped scrolling stops at the ends of the row instead of being pulled past them.
        scroll.MovementType = ScrollRect.MovementKind.Clamped;
        scroll.Viewport = strip;
        var content = kit.Rect(path + "/Content", 0, 0, 0, slot + 10f);
        // Pinned to the viewport's left edge, so the content grows to the right and a row too long
        // for the strip begins with its first slot in view.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        var layout = kit.Stack<HorizontalLayoutGroup>(path + "/Content", spacing, TextAnchor.MiddleLeft);
        // Makes the layout count a slot's scale in its width. A 200 wide slot shown at half scale
        // takes 100, where it would otherwise keep a 200 wide place with a gap around it.
        layout.ChildScaleWidth = true;
        // Keeps the content as wide as its slots and spacing together; the scroll view compares
        // that width with the viewport to know how far it may move.
        b.Add<ContentSizeFitter>(path + "/Content").HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;

        var item = path + "/Content/Template";
        kit.Rect(item, 0, 0, slot, slot);
        var template = b.Add<AtwRewardSlot>(item);
        atw.Picture(item + "/Badge", "atw_golden_badge", 0, 0, slot, slot).RaycastTarget = false;
        template.Icon = atw.Picture(item + "/Icon", "atw_icon_gem", 0, 4, slot * 0.66f, slot * 0.66f);
        template.Icon.RaycastTarget = false;
        template.Icon.PreserveAspect = true;
        // Font, offset and box are fractions of the slot, so one template serves both rows: a 120
        // slot gets a 33.6 font, a 200 slot gets 56.
        template.Count = kit.Label(item + "/Count", "", UiLook.TitleFont, slot * 0.28f, UiLook.Ink, slot * 0.25f, -slot * 0.37f, slot * 0.85f, slot * 0.37f);
        // An inactive child is ignored by the layout, so the template takes up no place in the
        // row.
        b.Find(item)!.SetActive(false);

        row.Sprites = sprites;
        row.ContentLayout = content;
        row.SlotTemplate = template;
        row.Scroll = strip;
        row.ScrollRect = scroll;
        // In the golden row, three slots of 120 with gaps of 24 reach 432 including the third gap,
        // so 450 shows 18 of a fourth slot. In the lap row, six slots of 200 with gaps of 20 fill
        // 1300 exactly.
        row.MaxScrollWidth = maxWidth;
    }

    private static T Tile<T>(UiKit kit, UiKit atw, string path) where T : AroundTheWorldTileView, new()
    {
        var b = kit.Builder;
        kit.Rect(path, 0, 0, 200, 200);
        // T is the plain tile view or the finish view derived from it, so both get the same layers
        // and the finish adds its own parts afterwards.
        var view = b.Add<T>(path);
        view.Back = atw.Picture(path + "/Back", "atw_tile_even", 0, 0, 200, 200);
        // The back, premium back and outline are stretched to the tile's root, so they follow if
        // the root is resized; the other parts keep the sizes given here.
        Stretch(view.Back);
        view.PremiumBack = atw.Picture(path + "/PremiumBack", "atw_tile_even", 0, 0, 200, 200);
        Stretch(view.PremiumBack);
        view.Outline = atw.Picture(path + "/Outline", "atw_outline", 0, 0, 200, 200);
        Stretch(view.Outline);
        view.IndexText = kit.Label(path + "/Index", "", UiLook.TitleFont, 34, UiLook.Dim, -62, 66, 70, 50);
        view.Reward = atw.Picture(path + "/Reward", "atw_icon_coin", 0, 4, 110, 110);
        view.Reward.PreserveAspect = true;
        view.Golden = atw.Picture(path + "/Golden", "atw_golden_badge", 56, 56, 84, 84);
        // A child of the badge, so hiding the badge below hides the icon too.
        view.GoldenIcon = atw.Picture(path + "/Golden/Icon", "atw_icon_gem", 0, 0, 58, 58);
        view.Golden.PreserveAspect = true;
        view.Count = kit.Label(path + "/Count", "", UiLook.TitleFont, 38, UiLook.Ink, 28, -66, 130, 50);
        view.Mover = atw.Picture(path + "/Mover", "atw_plane", 0, 0, 150, 150);
        view.Mover.PreserveAspect = true;
        view.MoverView = b.Add<AroundTheWorldMoverView>(path + "/Mover");
        view.Cover = atw.Picture(path + "/Cover", "atw_hidden", 0, 0, 170, 170);
        // The "?" hides what lies on the tile, never which tile it is: the number is drawn over it.
        view.IndexText.Transform.SetAsLastSibling();
        // Switches taps off for every image of the tile, inactive ones included. FinishTile relies
        // on running after this when it turns its back on again.
        foreach (var image in b.Find(path)!.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
        // Leaves just the plain back and the index visible once the count is hidden too. The null
        // check lets a part that was not set be skipped.
        foreach (var part in new Component?[] { view.PremiumBack, view.Reward, view.Golden, view.Mover, view.Cover, view.Outline }) part?.GameObject.SetActive(false);
        view.Count.GameObject.SetActive(false);
        return view;
    }

    /// <summary>The finish: a tile that, tapped, pops a bubble with what the lap pays.</summary>
    private static AroundTheWorldFinishTileView FinishTile(UiKit kit, UiKit atw, string path)
    {
        var b = kit.Builder;
        var view = Tile<AroundTheWorldFinishTileView>(kit, atw, path);
        // Undoes for this one image what Tile has just switched off; without an image that takes
        // taps, the button added below would never be pressed.
        view.Back!.RaycastTarget = true;
        b.Add<Button>(path);
        view.Button = b.Add<Zozizur.Utils.PlintharWrapper.ButtonWrapper>(path);
        // Lies above and mostly left of the tile: from 115 to 285 in height, where the tile's top
        // is at 100. Being created last, it is drawn over the tile's own layers.
        kit.Picture(path + "/Hint", "speech_bubble", -250, 200, 640, 170).RaycastTarget = false;
        view.RewardHintText = kit.Label(path + "/Hint/Text", "", UiLook.BodyFont, 40, UiLook.Ink, 0, 10, 580, 130);
        view.RewardHint = b.Add<Zozizur.Common.UI.CommonWindows.RewardView.HintView>(path + "/Hint");
        return view;
    }

    private static void Stretch(Image image)
    {
        var rt = image.RectTransform!;
        UiKit.Stretch(rt);
    }

    public static GameObject BuildStart()
    {
        var (b, kit, atw, _, window) = Begin<AroundTheWorldStartWindow>(1700, 1100, "Windows.Events.AroundTheWorldStartWindow.Title");
        // Picture, words, timer and button stacked from the ribbon down, the button kept above the panel's bottom rim.
        atw.Picture("Panel/Picture", "atw_start_picture", 0, 150, 900, 420).RaycastTarget = false;
        kit.Text("Panel/Description", "Windows.Events.AroundTheWorldStartWindow.Description", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, -170, 1400, 220);
        window.EventTimer = kit.Label("Panel/Timer", "", UiLook.BodyFont, 52, UiLook.Ink, 0, -295, 900, 80);
        // The button's top, -420 + 85, meets the timer's bottom at -335, and its own bottom at
        // -505 leaves 45 to the panel's edge at -550.
        window.OpenEventButton = kit.KeyedButton("Panel/Open", "button_green", 0, -420, 620, 170, "Windows.Events.AroundTheWorldStartWindow.OpenButton");
        return b.Finish();
    }

    public static GameObject BuildLapReward()
    {
        var (b, kit, atw, controller, window) = Begin<AtwLapRewardWindow>(1700, 1000, "Windows.Events.AtwLapRewardWindow.AtwLapCompletedTitle");
        // Overrides the true that Begin has set, so it must come after that call.
        controller.BackgroundHide = false;
        // Takes the title that the panel already carries, rather than adding a second one, so the
        // window can replace the text given by the key above.
        window.Title = b.Find("Panel/Ribbon/Title")!.GetComponent<Zozizur.Utils.PlintharWrapper.TextWrapper>();
        atw.Picture("Panel/Chest", "atw_lap_chest", 0, 130, 380, 320).RaycastTarget = false;
        // The boxes are stacked edge to edge: the chest ends at -30, this label at -210, the next
        // lap line at -290. Making one taller means moving those below it.
        window.RewardsText = kit.Label("Panel/Rewards", "", UiLook.TitleFont, 64, UiLook.Ink, 0, -120, 1450, 180);
        window.NextLapText = kit.Label("Panel/NextLap", "", UiLook.BodyFont, 52, UiLook.Ink, 0, -250, 1300, 80);
        window.CollectButton = kit.KeyedButton("Panel/Collect", "button_green", 0, -400, 560, 170, "Windows.Events.AtwLapRewardWindow.CollectButton");
        return b.Finish();
    }

    /// <summary>
    /// With the button 560 wide and the die ending at -150, the caption runs from 60 - 180 = -120
    /// to 240, leaving 30 beside the die and 40 at the right edge. Change the two constants
    /// together.
    /// </summary>
    private const float GoldenDiceCaptionX = 60f;
    private const float GoldenDiceCaptionWidth = 360f;

    public static GameObject BuildBuyNewLap()
    {
        var (b, kit, atw, _, window) = Begin<AtwBuyNewLapWindow>(1700, 1000, "Windows.Events.AtwBuyNewLapWindow.Title");
        window.Header = kit.Label("Panel/Header", "", UiLook.TitleFont, 64, UiLook.Ink, 0, 240, 1400, 100);
        kit.Rect("Panel/Buy", 0, 0, 1600, 800);
        // The window has two sections over the same area, one to buy a lap and one for the last
        // lap, each under a root that is switched as a whole. The header and the golden dice
        // button sit directly on the panel and belong to both.
        window.BuyNewLapSection = b.Find("Panel/Buy");
        atw.Picture("Panel/Buy/Picture", "atw_start_picture", 0, 40, 620, 290).RaycastTarget = false;
        window.BuyNewLapButton = kit.Button("Panel/Buy/Button", "button_green", -330, -300, 560, 170);
        window.BuyNewLapText = kit.Label("Panel/Buy/Button/Caption", "", UiLook.TitleFont, 56, UiLook.White, 0, 6, 500, 130);
        kit.Rect("Panel/Last", 0, 0, 1600, 800);
        window.LastLapViewSection = b.Find("Panel/Last");
        kit.Picture("Panel/Last/Back", "panel_inner", 0, 40, 1400, 260).RaycastTarget = false;
        kit.Rect("Panel/Last/Rewards", 0, 40, 1400, 260);
        window.LapRewards = b.Add<AtwLapRewardsRowView>("Panel/Last/Rewards");
        // Slots drawn large and shown at the row's scale, so their pictures stay sharp.
        RewardStrip(kit, atw, window.LapRewards, BoardSprites(b, "Panel/Last"), "Panel/Last/Rewards/Strip", 0, 0, true, 200, 20, 1300);
        window.GetRewardsButton = kit.KeyedButton("Panel/Last/Get", "button_green", -330, -300, 560, 170, "Windows.Events.AroundTheWorldWindow.GetEventRewardButton");
        // Mirrors the section buttons at -330: with each 560 wide, 100 is left between them,
        // whichever section is showing.
        window.BuyGoldenDiceButton = kit.KeyedButton("Panel/GoldenDice", "button_mustard", 330, -300, 560, 170, "Windows.Events.AtwGoldenDiceOfferWindow.Title");
        atw.Picture("Panel/GoldenDice/Dice", "atw_dice_golden_6", -200, 8, 100, 100).RaycastTarget = false;
        // The words take the button right of the die: across the whole button, "Goldene Würfel" ran into it.
        var caption = b.Find("Panel/GoldenDice/Caption")!.RectTransform!;
        // Only the horizontal place and the width change; the vertical values chosen by the keyed
        // button are kept.
        caption.AnchoredPosition = new Vector2(GoldenDiceCaptionX, caption.AnchoredPosition.Y);
        caption.SizeDelta = new Vector2(GoldenDiceCaptionWidth, caption.SizeDelta.Y);
        // Done last, after the strip and buttons are in, so the window starts out with the buy
        // section showing.
        b.Find("Panel/Last")!.SetActive(false);
        return b.Finish();
    }

    public static GameObject BuildGoldenDiceOffer()
    {
        var (b, kit, atw, _, window) = Begin<AtwGoldenDiceOfferWindow>(1700, 1100, "Windows.Events.AtwGoldenDiceOfferWindow.Title");
        atw.Picture("Panel/Dice", "atw_dice_golden_6", -520, 60, 360, 360).RaycastTarget = false;
        // Starts at 200 - 500 = -300, 40 to the right of the die's edge at -340. Left alignment
        // keeps the lines starting there whatever their length.
        window.BonusesText = kit.Label("Panel/Bonuses", "", UiLook.BodyFont, 50, UiLook.Ink, 200, 60, 1000, 500, TextAnchor.MiddleLeft);
        window.BuyButton = kit.Button("Panel/Buy", "button_green", 0, -400, 700, 170);
        // An empty label rather than a keyed caption, since the text has to carry the price and is
        // set through the window's field.
        window.PriceText = kit.Label("Panel/Buy/Caption", "", UiLook.TitleFont, 52, UiLook.White, 0, 6, 640, 130);
        return b.Finish();
    }

    public static GameObject BuildCollectiblesHint()
    {
        // The window itself is discarded as well: the pictures and text are fixed, so nothing has
        // to be stored in its fields.
        var (b, kit, atw, _, _) = Begin<AtwCollectiblesHintWindow>(1600, 1000, "Windows.Events.AtwCollectiblesHintWindow.Title");
        // The three pictures stand 400 apart around the centre, leaving 180 between them, and end
        // at y 30, above the text box that starts at -40.
        atw.Picture("Panel/Passport", "atw_collectible_passport", -400, 140, 220, 220).RaycastTarget = false;
        atw.Picture("Panel/Camera", "atw_collectible_camera", 0, 140, 220, 220).RaycastTarget = false;
        atw.Picture("Panel/Suitcase", "atw_collectible_suitcase", 400, 140, 220, 220).RaycastTarget = false;
        kit.Text("Panel/Text", "Windows.Events.AtwCollectiblesHintWindow.Description", UiLook.BodyFont, UiLook.BodySize, UiLook.Ink, 0, -230, 1350, 380);
        return b.Finish();
    }
}
