/*
 * Puts the handler's bubble text into the step's own block on Init; null text becomes empty, and
 * without a block the handler isn't asked.
 */
#nullable enable
using Zozizur.Tutorial.Handler;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Tutorial.View;

/// <summary>The sponsor reward step's own text block.</summary>
public sealed class SponsorRewardTutorialView : BaseCustomTutorialView
{
    public TextWrapper? Text;

    public override void Init(TutorialView view, BaseTutorialHandler handler) => Text?.SetupText(handler.GetTextForBubble() ?? "");
}
