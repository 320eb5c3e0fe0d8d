#nullable enable
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Core.State;

namespace Zozizur.Manager.Common;

/// <summary>Only a player not yet signed in with an account is asked to sign in.</summary>
public sealed class LoginTaskItemFactory : BaseBlogTaskItemFactory
{
    public LoginTaskItemFactory(BlogScene scene) : base(scene)
    {
        if (Scene.Find<Zozizur.Common.UI.AuthManager>(true) is not { IsLoggedIn: false })
            return;
        AddTargetToGroups(BlogTaskTarget.AnyTarget, group => HasActive(group, BlogTaskType.Login, BlogTaskTarget.AnyTarget));
    }
}
