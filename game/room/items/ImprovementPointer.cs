/*
 * Answers scroll requests that name its improvement by firing a scroll to a stored position. Init
 * stores the position and subscribes, and OnDestroy unsubscribes.
 */
#nullable enable
using KettleVane.Platform;
using Qor.Events;
using Zozizur.Common;
using Zozizur.Events;
using Zozizur.Manager;

namespace Zozizur.Core.Room;

/// <summary>Where the camera goes for one improvement: a request to scroll to it becomes a scroll to this point.</summary>
public sealed class ImprovementPointer : BaseGameComponent<IRoomScene>
{
    private Vector2 _startPos;

    public ImprovementModel Improvement { get; set; } = new();

    public override void Init(IRoomScene starter)
    {
        // Removing the handler first keeps a repeated Init from leaving it subscribed twice, which
        // would fire two scrolls per request.
        EventManager.Unsubscribe<ScrollMoveToPointer>(OnScrollMoveToPointer);
        EventManager.Subscribe<ScrollMoveToPointer>(this, OnScrollMoveToPointer);
        var p = Transform.Position;
        // Read once, so moving the object later does not shift the target until Init runs again.
        _startPos = new Vector2(p.X, p.Y);
    }

    public override void PostInit(IRoomScene starter) { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe<ScrollMoveToPointer>(OnScrollMoveToPointer);
    }

    private void OnScrollMoveToPointer(ScrollMoveToPointer request)
    {
        if (Improvement.Equals(request.ImprovementName))
            EventManager.Fire(new ScrollMoveTo(_startPos.X, _startPos.Y, request.Force));
    }
}
