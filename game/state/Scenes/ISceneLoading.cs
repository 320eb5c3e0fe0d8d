#nullable enable
namespace Zozizur.Manager;

/// <summary>
/// The scene switch as the game's managers ask it: whether one is under way, where the last one went, and a new one
/// by name. Start-up's loading service is the one the game runs on.
/// </summary>
public interface ISceneLoading
{
    bool LoadingInProcess { get; }

    SceneName LastTargetScene { get; }

    void LoadScene(string targetSceneName);

    void LoadRoomScene(string episodeName);

    /// <summary>An episode's scene through the episode loading scene; <paramref name="backupScene"/> is where a failed switch goes instead.</summary>
    void LoadEpisode(string targetSceneName, string? backupScene);
}
