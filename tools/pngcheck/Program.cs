using System.Globalization;
using KettleVane.Platform.Render;

// Fails unless every PNG named on the command line decodes and shows more than one colour:
// a blank or single-colour frame means the game did not draw.
// "--near X,Y,RRGGBB" / "--far X,Y,RRGGBB" after a path also ask that the pixel X,Y (from the top left) lies within
// (or beyond) a distance of 60 of that colour, so a step can tell a window that shows from one that has gone.
var failed = false;
Texture2D? last = null;
string? lastPath = null;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] is "--near" or "--far" && i + 1 < args.Length)
    {
        failed |= !CheckPixel(lastPath, last, args[i] == "--near", args[++i]);
        continue;
    }
    var path = args[i];
    lastPath = path;
    last = Texture2D.FromFile(path);
    if (last is null)
    {
        Console.Error.WriteLine($"{path}: not a readable image");
        failed = true;
        continue;
    }
    var colours = last.Pixels.Distinct().Take(2).Count();
    Console.WriteLine($"{path}: {last.Width}x{last.Height}, {(colours > 1 ? "several colours" : "a single colour")}");
    failed |= colours < 2;
}
return failed || args.Length == 0 ? 1 : 0;

static bool CheckPixel(string? path, Texture2D? image, bool near, string spec)
{
    var parts = spec.Split(',');
    if (image is null || parts.Length != 3 || !int.TryParse(parts[0], out var x) || !int.TryParse(parts[1], out var y)
        || !int.TryParse(parts[2], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
    {
        Console.Error.WriteLine($"{path}: can't check the pixel '{spec}'");
        return false;
    }
    var p = image.Pixels[Math.Clamp(y, 0, image.Height - 1) * image.Width + Math.Clamp(x, 0, image.Width - 1)];
    var (r, g, b) = ((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF);
    var distance = Math.Sqrt(Math.Pow(p.R - r, 2) + Math.Pow(p.G - g, 2) + Math.Pow(p.B - b, 2));
    var ok = near ? distance <= 60 : distance > 60;
    Console.WriteLine($"{path}: pixel {x},{y} is {p.R:X2}{p.G:X2}{p.B:X2}, {(near ? "near" : "far from")} {parts[2]}: {(ok ? "yes" : "NO")}");
    return ok;
}
