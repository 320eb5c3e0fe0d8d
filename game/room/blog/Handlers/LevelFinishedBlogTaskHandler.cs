#nullable enable
using Qor.Events;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Events;

namespace Zozizur.Manager.Common;

/// <summary>A level played to its end (lost or won), or only a won one; leaving a level or closing the game does not count.</summary>
public sealed class LevelFinishedBlogTaskHandler : BaseBlogTaskHandler
{
    private readonly BlogTaskType _blogTaskType;
    private readonly bool _onlyWinLevel;
    private readonly Action<LevelFinished> _onFinished;

    public LevelFinishedBlogTaskHandler(BlogTaskType blogTaskType, bool onlyWinLevel)
    {
        _blogTaskType = blogTaskType;
        _onlyWinLevel = onlyWinLevel;
        _onFinished = OnLevelFinished;
    }

    public override void Init() => EventManager.Subscribe(this, _onFinished);

    public override void DeInit() => EventManager.Unsubscribe(_onFinished);

    private void OnLevelFinished(LevelFinished e)
    {
        if (e.FinishReason is Zozizur.Common.LevelFinishReason.PlayerLeft or Zozizur.Common.LevelFinishReason.ClosedApp || (_onlyWinLevel && !e.Win))
            return;
        AddTaskProgress(_blogTaskType, 1);
    }
}
