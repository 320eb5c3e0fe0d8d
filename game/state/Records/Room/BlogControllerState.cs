using Zozizur.Core.Controller.State;

namespace Zozizur.Core.Controller;

/// <summary>The blog's saved state; it gains its members with the blog itself.</summary>
public sealed class BlogControllerState : BaseState
{
    public override bool ShouldSerialize => true;
}
