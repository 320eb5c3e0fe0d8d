/*
 * Keeps the bubbles in two opposite orders: the private list runs oldest to newest, while each new
 * copy becomes the first sibling under this transform. Init switches the templates off,
 * CreateAndShowDialogBubble copies one per phrase and strips the tail and next icon from the
 * earlier bubbles, and Clear destroys the copies.
 */
#nullable enable
using KettleVane.Platform;
using Zozizur.Core.Config;

namespace Zozizur.Windows.Room.DialogWindows;

/// <summary>The scrolling list of bubbles: the newest first, made from the template of the speaker's side.</summary>
public sealed class DialogBubblesRoot : Behaviour
{
    public List<DialogBubble> BubbleFabs = new();

    private readonly List<DialogBubble> _allDialogBubbles = new();

    public IReadOnlyList<DialogBubble> Bubbles => _allDialogBubbles;

    public void Init()
    {
        foreach (var fab in BubbleFabs) fab.GameObject.SetActive(false);
    }

    public DialogBubble CreateAndShowDialogBubble(PhraseInfo phrase, CharacterPosition position)
    {
        // Any position other than Left falls back to the Right template.
        var side = position == CharacterPosition.Left ? CharacterPosition.Left : CharacterPosition.Right;
        var template = BubbleFabs.Find(f => f.CharacterPosition == side)
                       ?? throw new InvalidOperationException("no bubble template for side " + side);
        var copy = GameObject.Instantiate(template.GameObject, Transform);
        copy.Transform.SetAsFirstSibling();
        var bubble = copy.GetComponent<DialogBubble>()!;
        // Read before the new bubble joins the list, so the last entry is still the preceding
        // line.
        bubble.TailRoomBelow = _allDialogBubbles.Count > 0 && _allDialogBubbles[^1].CharacterPosition == side;
        bubble.Setup(phrase);
        copy.SetActive(true);
        _allDialogBubbles.Add(bubble);
        foreach (var older in _allDialogBubbles)
            if (older != bubble) older.MarkAsPastMessage();
        return bubble;
    }

    public void Clear()
    {
        // A bubble may already be destroyed while the list still holds it, hence the check.
        foreach (var bubble in _allDialogBubbles)
            if (IsAlive(bubble)) GameObject.Destroy(bubble.GameObject);
        _allDialogBubbles.Clear();
    }
}
