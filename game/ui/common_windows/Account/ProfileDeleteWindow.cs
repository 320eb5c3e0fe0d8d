#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils.Logger;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// Three pages: a first warning, the last warning with the delete button, and the page after the deletion whose button
/// signs the platform account out. A failed deletion closes the window from the last warning (the error window has
/// told why). Lifecycle: Init → shown → pages → the sign-out (or a failure) hides it → DeInit.
/// </summary>
public sealed class ProfileDeleteWindow : BaseWindow
{
    public const int DefaultWarningState = 0;
    public const int LastWarningState = 1;
    public const int CompleteState = 2;

    public List<GameObject> States = [];
    public ButtonWrapper? AcceptWarningButton;
    public ButtonWrapper? DeleteButton;
    public ButtonWrapper? CompleteButton;
    public LoadingAnim? LoadingAnim;

    public override Type WindowType => typeof(ProfileDeleteWindow);

    /// <summary>The page on screen, or -1 before the first.</summary>
    public int CurrentState { get; private set; } = -1;

    public bool IsBusy => LoadingAnim is { } busy && busy.GameObject.ActiveSelf;

    public void Init()
    {
        ShowState(DefaultWarningState);
        AcceptWarningButton?.RemoveAllAndAddListener(() => ShowState(LastWarningState), false);
        DeleteButton?.RemoveAllAndAddListener(OnClickDeleteButton, false);
        CompleteButton?.RemoveAllAndAddListener(OnClickCompleteButton, false);
        LoadingAnim?.GameObject.SetActive(false);
        EventManager.Unsubscribe<Login_LoggedOut>(OnLogout);
        EventManager.Subscribe<Login_LoggedOut>(this, OnLogout);
    }

    public void ShowState(int stateIndex)
    {
        if (stateIndex < 0 || stateIndex >= States.Count) return;
        for (var i = 0; i < States.Count; i++) States[i].SetActive(i == stateIndex);
        CurrentState = stateIndex;
    }

    public void OnClickDeleteButton()
    {
        if (Scene.ProfileDelete is not { } manager) return;
        LoadingAnim?.GameObject.SetActive(true);
        manager.SendProfileDeleteRequest().Then(deleted =>
        {
            if (!IsAlive(this)) return;
            LoadingAnim?.GameObject.SetActive(false);
            if (deleted) ShowState(CompleteState);
            else Controller.Hide();
        });
    }

    public void OnClickCompleteButton()
    {
        if (Scene.Auth is not { } auth)
        {
            Controller.Hide();
            return;
        }
        if (auth.IsLoggedIn)
        {
            auth.TryLogout();
            LoadingAnim?.GameObject.SetActive(true);
            return;
        }
        Log.TraceError(VidivavEroVor.Behaviour, "ProfileDeleteWindow.OnClickCompleteButton: unsupported scenario – save from future when not auth logged in");
        Controller.Hide();
    }

    public void OnLogout(Login_LoggedOut e)
    {
        if (!IsAlive(this)) return;
        LoadingAnim?.GameObject.SetActive(false);
        Controller.Hide();
    }

    public override void DeInit()
    {
        AcceptWarningButton?.RemoveAllListeners();
        DeleteButton?.RemoveAllListeners();
        CompleteButton?.RemoveAllListeners();
        EventManager.Unsubscribe<Login_LoggedOut>(OnLogout);
    }
}
