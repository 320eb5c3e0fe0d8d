#nullable enable
using Qor.Events;
using Zozizur.Events;
using Zozizur.Kitchen.UI;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Windows.Kitchen;

namespace Zozizur.Tutorial.Handler.Implementation.Room;

/// <summary>
/// Not registered: its tutorial never runs. After a win, the next-level button: the step opens over the win window and
/// moves onto the button once it is shown; pressing it ends the lesson.
/// </summary>
public sealed class StartNextLevelTutorialHandler : BaseTutorialHandler
{
    private ButtonWrapper? _nextLevelButton;

    public override string TutorialName { get; } = "StartNextLevel";
    public override string Restaurant { get; } = "GoodMorning";

    protected override void Init() => EventManager.Subscribe<Window_Show>(this, OnWindowShow);

    protected override void DeInit()
    {
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
        EventManager.Unsubscribe<UiShown>(OnUiShown);
        _nextLevelButton?.RemoveListener(OnNextLevel);
        _nextLevelButton = null;
    }

    private void OnWindowShow(Window_Show e)
    {
        if (e.WindowController.Window is not WinWindow || !TryStartStep(0, null)) return;
        EventManager.Unsubscribe<Window_Show>(OnWindowShow);
        EventManager.Subscribe<UiShown>(this, OnUiShown);
    }

    private void OnUiShown(UiShown e)
    {
        if (CurrentStepIndex != 0 || e.Ui is not NextLevelButton { Button: { } button } next || !UpdateCurrentTargets([next.Transform])) return;
        EventManager.Unsubscribe<UiShown>(OnUiShown);
        _nextLevelButton = button;
        button.RemoveListener(OnNextLevel);
        button.AddListener(OnNextLevel);
    }

    private void OnNextLevel()
    {
        _nextLevelButton?.RemoveListener(OnNextLevel);
        _nextLevelButton = null;
        TryCompleteTutorial(false);
    }
}
