#nullable enable
using KettleVane.Sound;

// Synthesises the game's sounds and music into content/Bundles/<bundle>/<name>.wav. Nothing is downloaded: every
// clip is made here from notes and noise, byte-for-byte the same on every run.
var root = AppContext.BaseDirectory;
while (root is not null && !File.Exists(Path.Combine(root, "KettleVane.slnx"))) root = Path.GetDirectoryName(root);
if (root is null)
{
    Console.Error.WriteLine("run from inside the repository");
    return 1;
}
foreach (var (bundle, name, clip) in Recipes.All())
{
    var path = Path.Combine(root, "content", "Bundles", bundle, name + ".wav");
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllBytes(path, Wav.Encode(clip, Synth.SampleRate));
    Console.WriteLine($"{bundle}/{name}.wav {clip.Length / (float)Synth.SampleRate:0.00}s");
}
return 0;
