/*
 * Remembers whether the help FAQ and a conversation were shown; both start false.
 */
namespace Zozizur.Core.Controller.State;

public sealed class HelpshiftControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    public bool FaqWasShown { get; set; }
    public bool ConversationWasShown { get; set; }
}
