#nullable enable
using Zozizur.Analytics;
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Qor.Bundles;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Analytics.Amplitude.Events;
using Zozizur.Common;
using Zozizur.Context;
using Zozizur.Core.Config;
using Zozizur.Core.Config.RewardItems;
using Zozizur.Core.Controller;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Core.Windows;
using Zozizur.Utils;
using Zozizur.Utils.WebRequests;
using Zozizur.Windows.Common;

namespace Zozizur.Core.Manager;

/// <summary>
/// Turns the inbox state into what the inbox window shows: translated texts, pictures and each message's button,
/// marks messages read and opens the window. Messages come from downloaded configs or the backend, so their links,
/// picture names and literal texts go through <see cref="InboxSafety"/>.
/// Lifecycle: constructed (active messages recomputed) → used while the scene lives → <see cref="DeInit"/> frees
/// the downloaded pictures.
/// </summary>
public sealed class InboxManager : BaseManager<InboxManager>, Zozizur.Windows.Room.InboxWindows.IInboxMessages
{
    public const string SmallIconsCdnPath = "assets/inbox/letter_icons/{0}.png";
    public const string BigIconsCdnPath = "assets/inbox/message_images/{0}.png";
    public const string SpriteSetupBundleName = "inbox_icons";
    public const string SpriteSetupAssetName = "InboxSpriteSetup";
    public const string SenderLocIdFormat = "Inbox.Senders.{0}";
    public const string TitleLocIdFormat = "Inbox.MessageTitles.{0}";
    public const string BodyLocIdFormat = "Inbox.MessageBodies.{0}";
    public const string EpisodesWindowName = "EpisodesWindow";
    public const string EnglishCode = "en";

    private readonly CommonWindowsHelper? _windowsHelper;
    private readonly CdnImageLoader? _imageLoader;
    private BundleDownloadManager? _bundles;
    private Zozizur.Windows.Room.InboxWindows.InboxSpriteSetup? _inboxSpriteSetup;
    private Promise<Zozizur.Windows.Room.InboxWindows.InboxSpriteSetup?>? _spriteSetupLoad;

    private readonly GameState _state;

    public InboxManager(GameState state, CommonWindowsHelper? windowsHelper, IBundlesLoader bundles, CdnImageLoader? imageLoader = null)
    {
        _state = state;
        Scope = ManagerScope.Scene;
        Name = "InboxManager";
        _windowsHelper = windowsHelper;
        _bundlesLoader = bundles;
        _imageLoader = imageLoader;
        Controller?.UpdateActiveMessages();
    }

    /// <summary>Fired with a message's id when the player has read it.</summary>
    public EventBus<string> OnMessageViewed { get; } = new();

    // Where built-in pictures come from: the room's starter hands over the game's loader.
    private readonly IBundlesLoader _bundlesLoader;

    private InboxController? Controller => _state.InboxController;

    public bool HasUnreadMessages => Controller?.HasUnreadMessages() ?? false;

    public bool HasImportantUnreadMessages => Controller?.HasImportantUnreadMessages() ?? false;

    public bool ShowWindow(bool focusOnImportant)
    {
        Controller?.UpdateActiveMessages();
        _windowsHelper?.TryShowInboxWindow(focusOnImportant);
        return true;
    }

    public List<InboxMessageData> GetUnreadMessages() => Collect(Controller?.GetActiveMessages(), m => !IsUnreadMessage(m.Id));

    public List<InboxMessageData> GetArchivedMessages() => Collect(Controller?.GetArchivedMessages(), _ => true);

    public bool IsUnreadMessage(string? messageId) => Controller?.IsUnreadMessage(messageId) ?? false;

    public void SetMessageAsViewed(string? messageId)
    {
        if (Controller is not { } inbox || string.IsNullOrEmpty(messageId))
            return;
        inbox.SetMessageAsRead(messageId);
        OnMessageViewed.Fire(messageId);
    }

    /// <summary>
    /// What the window shows of one message; none for an unknown id, a sender without a translation, no title, or
    /// a body id without a text, so such a message is not listed.
    /// </summary>
    public InboxMessageData? GetMessageData(string? messageId, bool isViewed)
    {
        if (string.IsNullOrEmpty(messageId) || Controller?.GetMessageInfoById(messageId) is not { } info)
            return null;
        var senderKey = string.Format(SenderLocIdFormat, info.From);
        var title = Localised(info.TitleId, TitleLocIdFormat, info.TitleTexts);
        var body = Localised(info.BodyId, BodyLocIdFormat, info.MessageTexts);
        if (!LocaleController.CanTranslate(senderKey) || string.IsNullOrEmpty(title) || (!string.IsNullOrEmpty(info.BodyId) && string.IsNullOrEmpty(body)))
            return null;
        return new InboxMessageData
        {
            MessageInfo = info,
            InnerImageRequest = () => GetMessageIconAsync(info.InnerImageId, IconType.InMessage),
            AvatarId = new VanityItemId(VanityItemType.Avatar, VanityItemAppearanceType.Default, info.IconId),
            SenderName = LocaleController.Translate(senderKey),
            TitleText = title!,
            BodyText = body ?? string.Empty,
            IsViewed = isViewed,
            ButtonAction = info.Action is null ? null : GetAction(info),
        };
    }

    /// <summary>
    /// A message's picture: "cdn:name" from the CDN (only a plain name is accepted), any other id from the
    /// built-in pictures; none for an empty id or another external prefix.
    /// </summary>
    public Promise<Sprite?> GetMessageIconAsync(string? iconId, IconType iconType)
    {
        if (string.IsNullOrEmpty(iconId))
            return Promise<Sprite?>.Resolved(null);
        if (InboxSafety.TryGetCdnIconName(iconId, out var name, out var isExternal))
        {
            var path = string.Format(iconType == IconType.InMessage ? BigIconsCdnPath : SmallIconsCdnPath, name);
            return _imageLoader?.DownloadSprite(path) ?? Promise<Sprite?>.Resolved(null);
        }
        return isExternal ? Promise<Sprite?>.Resolved(null) : GetBuiltInIcon(iconId, iconType);
    }

    public override void DeInit()
    {
        base.DeInit();
        OnMessageViewed.CleanUp();
        _imageLoader?.DeInit();
    }

    private string? Localised(string? id, string format, Dictionary<string, string>? literal)
    {
        if (!string.IsNullOrEmpty(id))
        {
            var key = string.Format(format, id);
            return LocaleController.CanTranslate(key) ? LocaleController.Translate(key) : null;
        }
        if (literal is null)
            return string.Empty;
        var code = _state.LocaleController?.CurrentLocaleCode ?? EnglishCode;
        if (literal.TryGetValue(code, out var text) || literal.TryGetValue(EnglishCode, out text))
            return InboxSafety.EscapeLiteralText(text);
        return string.Empty;
    }

    private Action? GetAction(InboxMessageInfo info)
    {
        var action = info.Action!;
        switch (action.ActionType)
        {
            case MessageActionType.Reward:
                return () => ReceiveReward(info);
            case MessageActionType.Url when !string.IsNullOrEmpty(action.ActionArg):
                return () => InboxSafety.TryOpenUrl(action.ActionArg);
            case MessageActionType.OpenWindow when action.ActionArg == EpisodesWindowName:
                return () => _windowsHelper?.TryShowEpisodesWindow();
            default:
                return null;
        }
    }

    // Once read, a message's reward is gone: a second press grants nothing.
    private void ReceiveReward(InboxMessageInfo info)
    {
        if (!IsUnreadMessage(info.Id))
            return;
        var rewards = info.Action?.Rewards ?? [];
        var state = _state;
        state.RewardsController.ReceiveRewards(rewards, RewardItem.DefaultSource);
        CommonWindowsHelper.ShowBoxRewardWindow(null, GiftBoxType.Small, null, null);
        SetMessageAsViewed(info.Id);
        AppServices.GameAnalytics.Facade.LogEvent(new InboxRewardReceived(state.AnalyticsController.Facts, info.Id,
            state.RewardsController.ConvertRewardInfosToRewardItems(rewards, AnalyticsHelper.RewardSourceConsolation)));
    }

    private List<InboxMessageData> Collect(List<InboxMessageInfo>? messages, Func<InboxMessageInfo, bool> viewed)
    {
        var list = new List<InboxMessageData>();
        foreach (var message in messages ?? [])
            if (GetMessageData(message.Id, viewed(message)) is { } data)
                list.Add(data);
        return list;
    }

    /// <summary>A built-in picture of the "inbox_icons" bundle's sprite setup, when the bundle list has it; none otherwise.</summary>
    private Promise<Sprite?> GetBuiltInIcon(string iconId, IconType iconType) =>
        LoadInboxSpriteSetupAsync().Transform(setup =>
            iconType == IconType.InMessage ? setup?.GetInMessageImage(iconId) : setup?.GetSenderAvatar(iconId));

    /// <summary>
    /// The setup is made once from the bundle's pictures, each known by its name as a sender avatar and as a message
    /// picture; it is kept by the inbox manager registered when it arrives.
    /// </summary>
    private Promise<Zozizur.Windows.Room.InboxWindows.InboxSpriteSetup?> LoadInboxSpriteSetupAsync()
    {
        if (_inboxSpriteSetup is not null)
            return Promise<Zozizur.Windows.Room.InboxWindows.InboxSpriteSetup?>.Resolved(_inboxSpriteSetup);
        if (_state.BundleController.HasBundle(SpriteSetupBundleName) != true)
            return Promise<Zozizur.Windows.Room.InboxWindows.InboxSpriteSetup?>.Resolved(null);
        if (_spriteSetupLoad is not null)
            return _spriteSetupLoad;
        _bundles ??= new BundleDownloadManager(_bundlesLoader);
        var done = _spriteSetupLoad = new Promise<Zozizur.Windows.Room.InboxWindows.InboxSpriteSetup?>();
        void Fail(Exception e)
        {
            Log.TraceError(VidivavEroVor.Manager, "LoadInboxSpriteSetupAsync failed: " + e);
            _spriteSetupLoad = null;
            done.Resolve(null);
        }
        _bundles.DownloadBundle(SpriteSetupBundleName).Then(bundle =>
        {
            if (bundle is null)
            {
                _spriteSetupLoad = null;
                done.Resolve(null);
                return;
            }
            bundle.LoadAllAssetAsync<Texture2D>().Then(textures =>
            {
                var setup = new Zozizur.Windows.Room.InboxWindows.InboxSpriteSetup();
                foreach (var texture in textures)
                {
                    var sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 1f, name: texture.Name);
                    setup.SenderAvatars.Add(new NamedSprite { Name = texture.Name, Sprite = sprite });
                    setup.InMessageImages.Add(new NamedSprite { Name = texture.Name, Sprite = sprite });
                }
                // Looked up, not this one: the scene may have changed while the pictures came, and they go to whichever
                // inbox is registered now, if any.
                var current = GameState.TryGetManager<InboxManager>(false);
                if (current is not null) current._inboxSpriteSetup = setup;
                done.Resolve(current is null ? null : setup);
            }).Catch(Fail);
        }).Catch(Fail);
        return done;
    }

    /// <summary>The messages' pictures from the game's CDN; with no CDN address its requests fail quietly and every picture resolves with none.</summary>
    public static CdnImageLoader CdnImages(Qor.CDN.CdnRequest request) => new(request, Zozizur.Utils.ImportSettings.ImagePixelsPerUnit, true);
}
