using Qor.Configs;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;

namespace Zozizur.Core.Controller;

/// <summary>The blog's saved state; the blog itself comes with the room windows.</summary>
public sealed class BlogController : BaseStateController<BlogControllerState, BaseState>
{
    private readonly IConfigsLoader _configsLoader;
    private readonly ProgressController _progress;
    private readonly DefsController _defs;
    private readonly TimeController _time;

    public BlogController(GameState owner, IConfigsLoader configsLoader, ProgressController progress, DefsController defs, TimeController time)
        : base(owner)
    {
        _configsLoader = configsLoader;
        _progress = progress;
        _defs = defs;
        _time = time;
    }
}
