/*
 * Shows how long one task slot still has to cool down. Setup stores the task and paints the text
 * at once from the tasks manager. From then on, while the component is enabled, ticks carrying
 * that same task repaint it with the time they bring. A language change or a new enable asks the
 * manager again, because no time is kept here.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Qor.Utils;
using Zozizur.Core.Controller;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Common;
using Zozizur.Utils;
using Zozizur.Utils.PlintharWrapper;

namespace Zozizur.Windows.Room;

/// <summary>The time left until a collected task's slot gets its next task, following the blog's once-a-second ticks.</summary>
public sealed class BlogCooldownTimer : Behaviour
{
    public string TimerLocale = "Windows.BlogWindow.NextTaskTimer";
    public TextWrapper? TimerText;

    private ActiveBlogTaskItem? _taskItem;

    public void Setup(ActiveBlogTaskItem? task)
    {
        _taskItem = task;
        SetupCurrentCooldownText();
    }

    public void SetupCurrentCooldownText()
    {
        // Without a blog manager, or with no answer from it, the text falls back to zero time
        // instead of keeping an old value.
        var tasks = BlogManager.Current?.TasksManager;
        SetupTimerText(tasks?.GetActiveTaskRemainingCooldown(_taskItem) ?? TimeDelta.Zero);
    }

    public void SetupTimerText(TimeDelta remainingTime) =>
        TimerText?.SetupText(UiTexts.TranslateFormat(TimerLocale, remainingTime.GetTimeString(2, TimePrecision.Seconds)));

    public void OnCooldownTick(BlogTask_CooldownTick tick)
    {
        // A tick may belong to another slot, so only the stored task's own ticks pass. The null
        // check keeps a timer without a task from matching a tick that has none either.
        if (_taskItem is not null && tick.TaskItem == _taskItem) SetupTimerText(tick.RemainingTime);
    }

    private void OnLanguageChanged(Settings_LanguageChanged _) => SetupCurrentCooldownText();

    protected override void OnEnable()
    {
        EventManager.Subscribe<BlogTask_CooldownTick>(this, OnCooldownTick);
        EventManager.Subscribe<Settings_LanguageChanged>(this, OnLanguageChanged);
        SetupCurrentCooldownText();
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe<BlogTask_CooldownTick>(OnCooldownTick);
        EventManager.Unsubscribe<Settings_LanguageChanged>(OnLanguageChanged);
    }
}
