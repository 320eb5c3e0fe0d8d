#nullable enable
using Zozizur.Core.Room;
using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Core.Manager;
using Zozizur.Room.Dialogs;

namespace Zozizur.Windows.Room.DialogWindows;

/// <summary>
/// The dialog's characters area: loads a phrase's characters through the dialog manager, keeps every character it
/// made for reuse, and stands them on the left and right edges, the shortest outermost and drawn on top, each next
/// one closed up so that only the free strips of neighbours overlap. Positions are in the layout's own space.
/// </summary>
public sealed class DialogCharactersLayout : Behaviour
{
    /// <summary>The running room; the room's windows open only there.</summary>
    private RoomContext? Room => Zozizur.Windows.WindowScene.Around(this).Room;

    public int TopSortingOrder = 50;

    private readonly List<DialogCharacter> _activeCharacters = new(6);
    private readonly List<DialogCharacter> _cachedCharacters = new();
    private RectTransform? _rectTransform;
    private GroupDialogCharactersSettings? _dialogCharactersSettings;

    public IReadOnlyList<DialogCharacter> ActiveCharacters => _activeCharacters;

    public IReadOnlyList<DialogCharacter> CachedCharacters => _cachedCharacters;

    /// <summary>The area as a box: its centre (the layout's origin) and half its size.</summary>
    public Bounds Bounds
    {
        get
        {
            _rectTransform ??= GameObject.RectTransform;
            var size = _rectTransform?.Rect.Size ?? Vector2.Zero;
            return new Bounds(Vector3.Zero, new Vector3(size.X, size.Y, 0f));
        }
    }

    public Promise<List<DialogCharacter>> LoadAndShowCharacters(PhraseInfo phrase)
    {
        foreach (var active in _activeCharacters)
            if (!phrase.Characters.Exists(c => c.Name == active.CharacterName && active.IsEmotionExists(c.Emotion)))
                active.Hide();
        _activeCharacters.Clear();
        var result = new Promise<List<DialogCharacter>>();
        if (Room?.Dialogs is not { } dialogs) return result;
        var wanted = phrase.Characters.Count;
        if (wanted == 0)
        {
            result.Resolve(_activeCharacters);
            return result;
        }
        dialogs.GetGroupDialogCharactersSettingsAsync().Then(settings =>
        {
            _dialogCharactersSettings = settings;
            foreach (var info in phrase.Characters)
                LoadCharacter(dialogs, info).Then(character =>
                {
                    if (!result.IsPending) return;
                    character.Init(info, dialogs.GetDialogCharacterLevel(info));
                    if (!_activeCharacters.Contains(character)) _activeCharacters.Add(character);
                    if (_activeCharacters.Count < wanted) return;
                    ShowCharacters();
                    result.Resolve(_activeCharacters);
                }).Catch(e =>
                {
                    if (!!result.IsPending) result.Reject(e);
                });
        }).Catch(e =>
        {
            if (result.IsPending) result.Reject(e);
        });
        return result;
    }

    public void ShowCharacters()
    {
        ShowCharacters(CharacterPosition.Left);
        ShowCharacters(CharacterPosition.Right);
    }

    public void ShowCharacters(CharacterPosition position)
    {
        var left = position == CharacterPosition.Left;
        var chars = _activeCharacters.FindAll(c => (c.CharacterInfo?.Position == CharacterPosition.Left) == left);
        if (chars.Count == 0) return;
        // A preset group that has a place for each of them orders them; otherwise the shortest stands outermost.
        var group = _dialogCharactersSettings?.Groups.FirstOrDefault(g => g.Compare(chars));
        // Weights less than one unit apart count as equal, and the sort keeps their phrase order.
        chars = group is not null
            ? chars.OrderBy(c => c, Comparer<DialogCharacter>.Create(group.GetSortComparison)).ToList()
            : chars.OrderBy(c => (int)c.Bounds.Weight).ToList();
        var layout = Bounds;
        var x = 0f;
        for (var i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            var w = c.Bounds.DimensionBounds.Extents.X;
            var h = c.Bounds.DimensionBounds.Extents.Y;
            x = left ? w - layout.Extents.X : layout.Extents.X - w;
            for (var k = 0; k < i; k++)
                x += (left ? 2f : -2f) * chars[k].Bounds.DimensionBounds.Extents.X;
            c.Center = new Vector2(x, layout.Center.Y - layout.Extents.Y + h);
        }
        for (var i = 1; i < chars.Count; i++)
        {
            var c = chars[i].Bounds;
            var p = chars[i - 1].Bounds;
            float nx;
            if (!left)
                nx = c.Center.X + MathF.Abs(c.DimensionBounds.Center.X + c.DimensionBounds.Extents.X - (p.DimensionBounds.Center.X - p.DimensionBounds.Extents.X))
                     + 2f * p.LeftBounds.Extents.X + 2f * c.RightBounds.Extents.X;
            else
                nx = c.Center.X - MathF.Abs(c.DimensionBounds.Center.X - c.DimensionBounds.Extents.X - (p.DimensionBounds.Center.X + p.DimensionBounds.Extents.X))
                     - 2f * p.RightBounds.Extents.X - 2f * c.LeftBounds.Extents.X;
            chars[i].Center = new Vector2(nx, c.Center.Y);
        }
        if (group is not null)
            foreach (var c in chars) group.ApplyOffset(c);
        for (var i = 0; i < chars.Count; i++) chars[i].Show(TopSortingOrder - i);
        // Draw order follows sibling order: the highest sorting order last, so it stands in front.
        foreach (var c in _cachedCharacters.OrderBy(c => c.SortingOrder)) c.Transform.SetAsLastSibling();
    }

    public void ClearCachedCharacters()
    {
        foreach (var c in _cachedCharacters)
            if (IsAlive(c)) GameObject.Destroy(c.GameObject);
        _cachedCharacters.Clear();
        _activeCharacters.Clear();
    }

    public void ClearActiveCharacters() => _activeCharacters.Clear();

    public void HideAllCharacters()
    {
        foreach (var c in _cachedCharacters) c.Hide();
    }

    protected override void OnDestroy() => ClearCachedCharacters();

    private Promise<DialogCharacter> LoadCharacter(DialogManager dialogs, GameCharacterInfo info)
    {
        if (DialogManager.FindCharacter(info.Name, info.Emotion, _cachedCharacters) is { } cached)
            return Promise<DialogCharacter>.Resolved(cached);
        return dialogs.GetDialogCharacterAsync(info).Then(template =>
        {
            var found = DialogManager.FindCharacter(info.Name, info.Emotion, _cachedCharacters);
            if (found is null && template is not null)
            {
                var copy = template.Instantiate(Transform);
                copy.GameObject.Name = info.Name;
                // Templates are made outside any canvas: the copy takes the window's layer so its camera draws it.
                foreach (var part in copy.GameObject.GetComponentsInChildren<Transform>(true)) part.GameObject.Layer = GameObject.Layer;
                DialogManager.TryAddCharacter(copy, _cachedCharacters);
                found = DialogManager.FindCharacter(info.Name, info.Emotion, _cachedCharacters);
            }
            return found is not null
                ? Promise<DialogCharacter>.Resolved(found)
                : Promise<DialogCharacter>.Rejected(new InvalidOperationException("Character [" + info.Name + ", " + info.Emotion + "] not found"));
        });
    }
}
