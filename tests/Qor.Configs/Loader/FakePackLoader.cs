/*
 * Takes the place of the download step in a configs run: the run hands over a pack's task, and the
 * answer stored for that pack drives the task on the spot, with no network involved.
 */
namespace Qor.Configs.Tests.Loader;

/// <summary>Answers each pack from a table: an archive, unchanged, nothing offered, or a failure.</summary>
public sealed class FakePackLoader : IConfigPackLoader<TestPack>
{
    public readonly Dictionary<TestPack, Action<ConfigsPackProcessTask<TestPack>>> Answers = new();

    public int Calls { get; private set; }

    public KettleVane.Platform.Promise DownloadConfigPacks(ConfigsLoaderState<TestPack> state, ConfigsPackProcessTask<TestPack> task, TestPack pack)
    {
        Calls++;
        if (Answers.TryGetValue(pack, out var answer))
            answer(task);
        else
            task.PrepareForFinish(false, "none");
        return KettleVane.Platform.Promise.Resolved();
    }

    /// <summary>
    /// The zip is built anew each time the pack is asked for, and a second call for the same pack
    /// replaces the earlier answer.
    /// </summary>
    public void Archive(TestPack pack, params (string Name, string Text)[] entries) =>
        Answers[pack] = task => task.ArchiveReady(LoaderFixture.Zip(entries), $"http://cdn/{pack}.zip");
}
