using KettleVane.Platform;
using Qor.Bundles;
using Qor.Configs;
using Qor.Events;
using Zozizur.Core.Common;
using Zozizur.Core.Config;
using Zozizur.Core.Config.Common;
using Zozizur.Core.Controller.State;
using Zozizur.Core.State;
using Zozizur.Events;

namespace Zozizur.Core.Controller;

/// <summary>The sound and music switches (device only), the sound and music configs, and the common sound bundle.</summary>
public sealed class SoundController : BaseStateController<BaseState, SoundControllerState>
{
    public const string CommonSoundBundleName = "sound_common";

    private readonly IBundlesLoader? _bundlesLoader;
    private readonly IConfigsLoader _configsLoader;
    private SoundConfig? _soundConfig;
    private MusicConfig? _musicConfig;

    public SoundController(GameState owner, IBundlesLoader? bundlesLoader = null) : base(owner)
    {
        _bundlesLoader = bundlesLoader;
        _configsLoader = owner.Context.ConfigsLoader;
        TryRefreshConfig();
    }

    /// <summary>Writing stores, announces and saves the device file even for the value already set.</summary>
    public bool SoundsEnabled
    {
        get => _localState.SoundsEnabled;
        set
        {
            _localState.SoundsEnabled = value;
            EventManager.Fire(new Settings_SoundChanged(value));
            Owner.SaveLocalOnly();
        }
    }

    public bool MusicEnabled
    {
        get => _localState.MusicEnabled;
        set
        {
            _localState.MusicEnabled = value;
            EventManager.Fire(new Settings_MusicChanged(value));
            Owner.SaveLocalOnly();
        }
    }

    public SoundConfig? SoundConfig => _soundConfig;

    public MusicConfig? MusicConfig => _musicConfig;

    public override void PostLoad()
    {
        base.PostLoad();
        TryRefreshConfig();
    }

    public override void TryRefreshConfig()
    {
        _soundConfig = _configsLoader.GetLatest<SoundConfig>();
        _musicConfig = _configsLoader.GetLatest<MusicConfig>();
    }

    /// <summary>The entry scene waits for the common sounds; every other scene goes on at once.</summary>
    public Promise OnSceneLoad(SceneType sceneType, string sceneName)
    {
        if (sceneType != SceneType.EntryPoint || _bundlesLoader is null) return Promise.Resolved();
        return _bundlesLoader.DownloadBundle(CommonSoundBundleName).AsPromise();
    }
}
