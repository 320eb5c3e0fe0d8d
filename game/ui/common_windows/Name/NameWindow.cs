/*
 * Lets the player pick a name and an avatar and stores both on confirmation. ShowWindow fills the
 * field and the avatar strip from the customization manager, and the handlers then change only
 * local state until OnConfirmClick writes it. An untouched or generated name is stored at once,
 * while a typed one waits for OnNameValidationComplete. When the window hides, HideAction runs the
 * caller's follow-up, unless a refusal has turned that off and ShowNoticeAndComeBack carries the
 * follow-up on instead. DeInit destroys the avatar entries.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Common;
using Zozizur.Common.UI;
using Zozizur.Core.State;
using Zozizur.Manager.Common;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Views.Common.UI;
using Zozizur.Windows.Vanity;

namespace Zozizur.Windows.Common;

/// <summary>
/// The player's name and avatar. The name is kept as stored (a typed name or a generated name's code) until the
/// player types: an untouched name is stored again as it was, a typed one goes through the player-info check first.
/// Leaving for a notice or the avatars comes back through <see cref="CommonWindowsHelper.TryShowNameWindow"/> with
/// the same hide action, so the chain ends where it began. Every showing restarts from the stored name.
/// </summary>
public sealed class NameWindow : BaseWindow
{
    public const string InvalidNameErrorText = "Windows.NameWindow.Error";
    public const string CheckFailedErrorText = "Windows.NameWindow.CheckFailed";
    public const string ShortNameErrorText = "Windows.NameWindow.ShortName";
    public const int MinNameLength = 3;
    private const int MaxRecentAvatars = 8;
    private const float OverflowShare = 0.95f;

    public InputField? NameInput;
    public ButtonWrapper? OkButton;
    public ButtonWrapper? AvatarsButton;
    public ButtonWrapper? RandomizeButton;
    public LoadingAnim? LoadingAnim;
    public GameObject? LeftArrow;
    public GameObject? RightArrow;
    public RectTransform? AvatarViewport;
    public ScrollRect? AvatarScroll;
    public VanitySelectableItem? AvatarFab;
    public RectTransform? AvatarsRoot;
    private string _rawName = "";
    /// <summary>
    /// Chooses the path in OnConfirmClick: true sends the field's text to the check, false stores
    /// _rawName as it is.
    /// </summary>
    private bool _nameTouched;
    /// <summary>
    /// False while a refusal notice takes over, so that hiding the window does not also run the
    /// follow-up the notice will hand back later.
    /// </summary>
    private bool _showWindowAfterHiding = true;
    private VanityItemId _currentAvatarId;
    private readonly List<VanitySelectableItem> _createdAvatars = new(16);
    private Action? _hideAction;
    private bool _showHideButton;

    public override Type WindowType => typeof(NameWindow);

    private CustomizationManager? Customization => Scene.Customization;

    public string RawName => _rawName;
    public IReadOnlyList<VanitySelectableItem> Avatars => _createdAvatars;

    public void ShowWindow(Action? hideAction, bool showHideButton)
    {
        OkButton?.RemoveAllAndAddListener(OnConfirmClick, false);
        AvatarsButton?.RemoveAllAndAddListener(OnAvatarsButtonClick, false);
        RandomizeButton?.RemoveAllAndAddListener(OnRandomizeClick, false);
        LoadingAnim?.GameObject.SetActive(false);
        if (Customization is { } customization)
        {
            customization.SetNameWindowAsViewed();
            SetInput(customization.PlayerName);
            _rawName = customization.GetCurrentNameRaw();
        }
        else
        {
            SetInput("");
            _rawName = "";
        }
        if (NameInput is { } input)
        {
            input.OnSelect.RemoveAllListeners();
            input.OnSelect.AddListener(OnStartEdit);
            input.OnEndEdit.RemoveAllListeners();
            input.OnEndEdit.AddListener(OnEndEdit);
        }
        _nameTouched = false;
        Controller.Show();
        // HideAction is chained to Hidden only when there is a follow-up to run; the flag is set
        // back to true because an earlier refusal may have left it false.
        if (hideAction is not null)
        {
            _showWindowAfterHiding = true;
            _hideAction = hideAction;
            Controller.Hidden.Then(HideAction);
        }
        SetupAvatars();
        _showHideButton = showHideButton;
        Controller.BackgroundHide = showHideButton;
        Controller.CanBeHiddenByPlayer = showHideButton;
        Controller.HideButton?.GameObject.SetActive(showHideButton);
    }

    private void SetupAvatars()
    {
        AvatarFab?.GameObject.SetActive(false);
        if (Customization is not { } customization || AvatarFab is null || AvatarsRoot is null) return;
        _currentAvatarId = customization.PlayerAvatar;
        var list = customization.GetUnlockedAvatarsInfo(MaxRecentAvatars);
        // The worn avatar may be missing from the requested 8, so it is appended. It stays out if
        // it is a FbPhoto item or has no unlock info.
        if (list.All(a => a.Name != _currentAvatarId.Name) && _currentAvatarId.Type != VanityItemAppearanceType.FbPhoto
            && customization.GetItemUnlockInfo(_currentAvatarId) is { } current)
            list.Add(current);
        foreach (var avatar in list)
        {
            var id = avatar.VanityItemId;
            var unlocked = customization.IsItemUnlocked(id);
            // Read before SetItemAsViewed below, so a new avatar carries its mark during this
            // showing and loses it at the next.
            var isNew = unlocked && !customization.IsItemViewed(id);
            CreateEntry(id, id.Name == _currentAvatarId.Name, isNew, !unlocked);
            if (isNew) customization.SetItemAsViewed(id);
        }
        // A strip of three entries or fewer is filled up with locked avatars, which are neither
        // selected nor marked as new.
        if (_createdAvatars.Count <= 3)
            foreach (var locked in customization.GetLockedAvatars(2)) CreateEntry(locked.VanityItemId, false, false, true);
        // Index 1 exists only with at least two children, hence the count check before the worn
        // avatar is moved there.
        if (_createdAvatars.FirstOrDefault(a => a.Item.Name == _currentAvatarId.Name) is { } worn && AvatarsRoot.ChildCount > 1)
            worn.Transform.SetSiblingIndex(1);
        // The strip starts at its left end once the layout has placed the entries.
        UiTweens.Create(this).AppendInterval(0f).AppendCallback(() =>
        {
            // The callback runs later through the tween, when the scroll may already have been
            // destroyed.
            if (IsAlive(AvatarScroll)) AvatarScroll!.HorizontalNormalizedPosition = 0f;
        });
    }

    private void CreateEntry(VanityItemId id, bool current, bool isNew, bool locked)
    {
        var copy = GameObject.Instantiate(AvatarFab!.GameObject, AvatarsRoot!, worldPositionStays: false);
        // SetupAvatars has switched the template off, so its copy must be switched on to be seen.
        copy.SetActive(true);
        var entry = copy.GetComponent<VanitySelectableItem>()!;
        entry.Setup(id, current, isNew, current, locked, !locked, OnAvatarItemClick);
        _createdAvatars.Add(entry);
    }

    protected override void Update()
    {
        if (AvatarViewport is null || AvatarsRoot is null || AvatarScroll is null) return;
        // The strip counts as overflowing only when the viewport is narrower than 95% of it: for a
        // strip 1000 wide, below 950. Then position 0 shows just the right arrow, 0.5 both, and 1
        // just the left.
        var overflow = AvatarViewport.Rect.Width < OverflowShare * AvatarsRoot.Rect.Width;
        var position = AvatarScroll.HorizontalNormalizedPosition;
        RightArrow?.SetActive(overflow && position < 0.95f);
        LeftArrow?.SetActive(overflow && position > 0.1f);
    }

    public void OnAvatarItemClick(VanityItemId id)
    {
        // Only the choice and its highlight change here; the avatar is stored when the player
        // confirms.
        _currentAvatarId = id;
        foreach (var entry in _createdAvatars) entry.SetSelected(entry.Item.Name == id.Name);
    }

    public void OnRandomizeClick()
    {
        // The generated code goes into _rawName and its translation into the field. With the
        // touched flag cleared, confirming stores the code, not the text shown, and skips the
        // check.
        _rawName = Customization?.GetNewGeneratedName() ?? "";
        SetInput("");
        SetInput(Customization?.NameCodeToLocString(_rawName) ?? "");
        _nameTouched = false;
    }

    public void OnStartEdit(string text)
    {
        // Selecting the field empties it and counts as touching the name, even before a character
        // is typed.
        SetInput("");
        _nameTouched = true;
    }

    public void OnEndEdit(string text)
    {
        // A field left empty falls back to the stored name and becomes untouched again. This also
        // drops a generated name that was never confirmed.
        if (text.Length > 0) return;
        SetInput(Customization?.PlayerName ?? "");
        _rawName = Customization?.GetCurrentNameRaw() ?? "";
        _nameTouched = false;
    }

    public void OnConfirmClick()
    {
        var customization = Customization;
        // The avatar is stored before the name is looked at, so it is kept even if the name is
        // then refused.
        if (customization is not null && _currentAvatarId.IsValid()) customization.SetNewPlayerItem(_currentAvatarId);
        if (!_nameTouched)
        {
            customization?.SetNewPlayerNameInstant(_rawName);
            Controller.Hide();
            return;
        }
        var text = NameInput?.Text ?? "";
        // Two characters are refused here without a request, three go on to the check. The flag
        // must be false before Hide, because hiding leads to HideAction.
        if (text.Length < MinNameLength)
        {
            _showWindowAfterHiding = false;
            Controller.Hide();
            ShowNoticeAndComeBack(ShortNameErrorText);
            return;
        }
        if (Application.InternetReachability != NetworkReachability.NotReachable)
        {
            if (customization is null) return;
            // The window stays open with the loading animation until OnNameValidationComplete gets
            // the answer.
            customization.SetNewPlayerName(text, OnNameValidationComplete);
            LoadingAnim?.GameObject.SetActive(true);
            return;
        }
        Controller.Hide();
        CommonWindowsHelper.ShowErrorWindow(ErrorWindowType.NetworkUnavailable, null, null, false, null);
    }

    public void OnNameValidationComplete(string name, bool success)
    {
        // The answer comes later, and the window may have been destroyed meanwhile.
        if (!IsAlive(this)) return;
        LoadingAnim?.GameObject.SetActive(false);
        // Set before Hide: success lets the follow-up run, failure holds it back for the notice to
        // return to this window.
        _showWindowAfterHiding = success;
        Controller.Hide();
        if (!success) ShowNoticeAndComeBack(Scene.State?.PlayerInfoController?.NameCheckFailed == true ? CheckFailedErrorText : InvalidNameErrorText);
    }

    /// <summary>No avatar wardrobe ships in this build, so the button has nowhere to go and stays away.</summary>
    public void OnAvatarsButtonClick() { }

    public void HideAction()
    {
        if (_showWindowAfterHiding) _hideAction?.Invoke();
    }

    public override void DeInit()
    {
        foreach (var entry in _createdAvatars)
            if (IsAlive(entry)) Destroy(entry.GameObject);
        _createdAvatars.Clear();
        OkButton?.RemoveAllListeners();
        AvatarsButton?.RemoveAllListeners();
        RandomizeButton?.RemoveAllListeners();
    }

    private void ShowNoticeAndComeBack(string key)
    {
        // Copied to locals so that the notice's callback reopens with this showing's values,
        // whatever the fields hold by then.
        var hideAction = _hideAction;
        var closable = _showHideButton;
        CommonWindowsHelper.TryShowNoticeWindow(UiTexts.Translate(key), true, () => CommonWindowsHelper.TryShowNameWindow(hideAction, closable));
    }

    // The player's own name: shown as typed, never read as markup.
    private void SetInput(string text) => NameInput?.SetTextWithoutNotify(text);
}
