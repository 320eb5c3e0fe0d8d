/*
 * Carries one step's bubble layout and portrait choice from TutorialSettingsReader to
 * TutorialBubbleView.Setup, which leaves the portrait fields unapplied.
 */
#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Render;

namespace Zozizur.Tutorial.Settings;

public struct TutorialBubbleState
{
    public bool Enable;
    public Vector2 AnchoredPosition;
    public Vector2 AnchorMin;
    public Vector2 AnchorMax;
    public bool MirrorX;
    public bool CustomCharacterSprite;
    public Sprite? CharacterSprite;
}
