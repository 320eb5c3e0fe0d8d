namespace Zozizur.Debug;

/// <summary>The start scene's page: the cross-promotion and A/B-test rows only.</summary>
internal sealed class MainMenuDebugGroup : BaseDebugOptionsGroup
{
    public MainMenuDebugGroup(DebugGame game) : base(game) { }

}
