/*
 * Fills one comment card and sizes it to its message. Init writes the avatar and texts, counts the
 * lines the message wraps to, and leaves the card tall enough for the column to read its height
 * when stacking.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room.EndEpisodeWindows;

/// <summary>One customer comment under the clip; a longer message makes the comment taller by a line height per extra line.</summary>
public sealed class EndEpisodeComment : Behaviour
{
    public Image? Avatar;
    public TextWrapper? UserName;
    public TextWrapper? UserId;
    public TextWrapper? Message;
    public float ExtraHeightPerLine = 40f;

    private RectTransform? _transform;
    private float _baseHeight = -1f;

    public float ExtraHeight { get; private set; }

    public float Height => _transform?.SizeDelta.Y ?? 0f;

    public void Init(EndEpisodeCommentInfo info)
    {
        _transform ??= GameObject.RectTransform;
        // Read only on the first call, while the negative marker stands, because Init overwrites
        // this height below and a repeated call would otherwise keep adding to it.
        if (_baseHeight < 0f) _baseHeight = _transform?.SizeDelta.Y ?? 0f;
        if (Avatar is not null) Avatar.Sprite = info.Avatar;
        UserId?.SetupText("@" + info.UserId);
        UserName?.SetupText(UiTexts.Translate(info.UsernameLocale));
        Message?.SetupText(UiTexts.Translate(info.MessageLocale));
        var lines = 1;
        if (Message?.Text is { } label)
        {
            // The line count is only current once the mesh has been rebuilt with the new text.
            label.ForceMeshUpdate();
            lines = Math.Max(1, label.TextInfo.LineCount);
        }
        // The base height already holds one line: at 40 per line, three lines add 80.
        ExtraHeight = ExtraHeightPerLine * (lines - 1);
        if (_transform is not null) _transform.SizeDelta = new Vector2(_transform.SizeDelta.X, _baseHeight + ExtraHeight);
        GameObject.SetActive(true);
    }
}
