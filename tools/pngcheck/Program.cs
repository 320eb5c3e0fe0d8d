using KettleVane.Platform.Render;

// Fails unless every PNG named on the command line decodes and shows more than one colour:
// a blank or single-colour frame means the game did not draw.
var failed = false;
foreach (var path in args)
{
    var texture = Texture2D.FromFile(path);
    if (texture is null)
    {
        Console.Error.WriteLine($"{path}: not a readable image");
        failed = true;
        continue;
    }
    var colours = texture.Pixels.Distinct().Take(2).Count();
    Console.WriteLine($"{path}: {texture.Width}x{texture.Height}, {(colours > 1 ? "several colours" : "a single colour")}");
    failed |= colours < 2;
}
return failed || args.Length == 0 ? 1 : 0;
