#nullable enable
using Qor.Events;
using Zozizur.Core.State;
using Zozizur.Events;
using Zozizur.Manager.Kitchen;

namespace Zozizur.Kitchen.Handlers.LevelTargetHandlers;

/// <summary>Likes: whole orders served quickly.</summary>
public sealed class LikeLevelTargetHandler : BaseLevelTargetHandler
{
    private readonly Action<Visitor_LikeReceived> _onLike;

    public LikeLevelTargetHandler(Func<bool>? activeCheck) : base(activeCheck)
    {
        _onLike = _ => Add(1);
        EventManager.Subscribe(this, _onLike);
    }

    public override void DeInit()
    {
        base.DeInit();
        EventManager.Unsubscribe(_onLike);
    }
}
