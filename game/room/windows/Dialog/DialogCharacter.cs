/*
 * Keeps one character's placement and its emotion views in step with the phrase being spoken. Init
 * picks the view for the phrase and resets the centre to zero, setting Center then places the
 * character and rebuilds its zones, and Show brings in the chosen view while hiding the others.
 * Bounds is a snapshot that depends on side, emotion and centre, so it changes only when Center is
 * set.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Utils.Logger;
using Zozizur.Core.Config;
using Zozizur.Utils;

namespace Zozizur.Windows.Room.DialogWindows;

/// <summary>
/// A story character in the dialog window: one view per emotion, its screen zones (the whole box, the lock zone no
/// neighbour may cover), and the look of the current phrase. A new emotion, side or level fades the new look in.
/// </summary>
public sealed class DialogCharacter : Behaviour
{
    public const float ChangeEmotionDuration = 0.2f;

    public Color NameColor = new(1f, 0f, 1f, 1f);
    public LockZoneSettings LockZone = new();
    public Vector2 DimensionZone;

    private List<DialogCharacterEmotion>? _emotions;
    private Vector2 _center;

    public int CharacterLevel { get; private set; }

    public GameCharacterInfo? CharacterInfo { get; private set; }

    public DialogCharacterEmotion? CurrentEmotion { get; private set; }

    public DialogCharacterBounds Bounds { get; private set; }

    public string CharacterName => GameObject.Name;

    /// <summary>
    /// Collected on first use, inactive children included, then cached: views added later are not
    /// picked up.
    /// </summary>
    public List<DialogCharacterEmotion> Emotions => _emotions ??= GameObject.GetComponentsInChildren<DialogCharacterEmotion>(true).ToList();

    /// <summary>The sorting order it was last shown with: higher draws above.</summary>
    public int SortingOrder { get; private set; }

    /// <summary>
    /// False until Init has stored an info, so an uninitialised character counts as right-sided.
    /// </summary>
    public bool IsLeftSide => CharacterInfo?.Position == CharacterPosition.Left;

    public LockZoneSettings CurrentLockZone => CurrentEmotion is { OverrideLockZone: true } e ? e.LockZone : LockZone;

    public Vector2 Center
    {
        get => Bounds.Center;
        // Side and emotion must be set beforehand, since the lock zone and the view offset are
        // both worked out from them here.
        set
        {
            _center = value;
            Bounds = new DialogCharacterBounds(value, CurrentLockZone, DimensionZone, IsLeftSide);
            CurrentEmotion?.SetupOffset(CalculateCharacterViewOffset());
        }
    }

    public bool IsEmotionExists(string? emotionName) => Emotions.Exists(e => e.CharacterEmotion == emotionName);

    /// <summary>
    /// The horizontal offset is written for the left side and mirrored on the right: with centre
    /// 100 and offset 30 the view stands at 130 on the left, at 70 on the right. The vertical
    /// offset is the same for both.
    /// </summary>
    public Vector2 CalculateCharacterViewOffset()
    {
        if (CurrentEmotion is not { } e) return _center;
        return new Vector2(_center.X + (IsLeftSide ? e.ViewOffset.X : -e.ViewOffset.X), _center.Y + e.ViewOffset.Y);
    }

    /// <summary>
    /// A null info hides the views but leaves the previous info, level and emotion stored. An
    /// emotion with no matching view leaves CurrentEmotion null, which Show reports.
    /// </summary>
    public void Init(GameCharacterInfo? characterInfo, int level)
    {
        if (characterInfo is null)
        {
            Hide();
            Log.TraceError(VidivavEroVor.Behaviour, "DialogCharacter.Init: characterInfo is null");
            return;
        }
        var previous = CharacterInfo;
        var previousLevel = CharacterLevel;
        CharacterLevel = level;
        CharacterInfo = characterInfo;
        CurrentEmotion = Emotions.Find(e => e.CharacterEmotion == characterInfo.Emotion);
        Center = Vector2.Zero;
        // Show leaves the sprite and side of a view that is already shown untouched, so a new
        // emotion, side or level has to hide it first. If only the active flag differs, the view
        // stays up without a new fade.
        if (previous is null || previous.Emotion != characterInfo.Emotion || previous.Position != characterInfo.Position || previousLevel != level)
            Hide();
    }

    public void Show(int sortingOrder)
    {
        if (CurrentEmotion is not { } current || CharacterInfo is not { } info)
        {
            Hide();
            Log.TraceError(VidivavEroVor.Ui, "DialogCharacter: emotion not found!");
            return;
        }
        SortingOrder = sortingOrder;
        foreach (var emotion in Emotions)
        {
            if (emotion == current)
            {
                emotion.SortingOrder = sortingOrder;
                emotion.SetupScaleByActiveFlag(info.Active);
                // Order and active scale above are refreshed on every call; the sprite, side and
                // fade-in below are only for a view not yet shown.
                if (emotion.IsShown) continue;
                emotion.SetupSprite(CharacterLevel);
                emotion.SetupScaleByPosition(IsLeftSide);
                emotion.Show(ChangeEmotionDuration);
            }
            else if (emotion.IsShown)
            {
                emotion.Hide(ChangeEmotionDuration);
            }
        }
    }

    public void Hide()
    {
        foreach (var emotion in Emotions) emotion.Hide(ChangeEmotionDuration);
    }

    /// <summary>The same character when it has the same name and every emotion of the other.</summary>
    public bool Compare(DialogCharacter? other)
    {
        // Equal counts let a one-way search through the other's emotions stand for a match of both
        // sets, given distinct emotion names.
        if (other == this) return true;
        if (other is null || other.CharacterName != CharacterName || other.Emotions.Count != Emotions.Count) return false;
        return other.Emotions.TrueForAll(e => IsEmotionExists(e.CharacterEmotion));
    }

    public DialogCharacter Instantiate(Transform parent)
    {
        var copy = GameObject.Instantiate(GameObject, parent);
        // CharacterName is read from the object's name, and Compare matches on it, so the copy
        // must carry the template's exact name.
        copy.Name = GameObject.Name;
        // Templates wait inactive; a copy in the layout is live.
        copy.SetActive(true);
        return copy.GetComponent<DialogCharacter>()!;
    }
}
