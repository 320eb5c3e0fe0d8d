/*
 * Adds one to the Login task for each accepted Login_LoggedIn event that arrives between Init and
 * DeInit.
 */
#nullable enable
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Events;

namespace Zozizur.Manager.Common;

public sealed class LoginBlogTaskHandler : BaseBlogTaskHandler
{
    private readonly Action<Login_LoggedIn> _onLoggedIn;

    public LoginBlogTaskHandler() => _onLoggedIn = OnLoggedIn;

    public override void Init() => EventManager.Subscribe(this, _onLoggedIn);

    public override void DeInit() => EventManager.Unsubscribe(_onLoggedIn);

    private void OnLoggedIn(Login_LoggedIn e)
    {
        // Both flags are required: a successful login that is not authorized counts nothing.
        if (e.Authorized && e.Success)
            AddTaskProgress(BlogTaskType.Login, 1);
    }
}
