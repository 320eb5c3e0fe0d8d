#nullable enable
using System.Reflection;
using KettleVane.Art;
using Raylib_cs;

// Draws every recipe (or those named on the command line) into content/Bundles/; "--preview <bundle> <png>"
// lays a bundle's pictures out on one sheet. Emoji come from the folder in
// KETTLEVANE_EMOJI (img/google/64 of the emoji package) when a recipe copies a new one.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var root = AppContext.BaseDirectory;
while (root is not null && !File.Exists(Path.Combine(root, "KettleVane.slnx"))) root = Path.GetDirectoryName(root);
if (root is null)
{
    Console.Error.WriteLine("run from inside the repository");
    return 1;
}

if (args is ["--preview", var bundle, var output])
{
    Preview.Write(Path.Combine(root, "content", "Bundles", bundle), output);
    return 0;
}

var recipes = typeof(IArtRecipe).Assembly.GetTypes()
    .Where(t => typeof(IArtRecipe).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .OrderBy(t => t.Name, StringComparer.Ordinal)
    .Where(t => args.Length == 0 || args.Contains(t.Name, StringComparer.OrdinalIgnoreCase))
    .Select(t => (IArtRecipe)Activator.CreateInstance(t)!)
    .ToList();
if (recipes.Count == 0)
{
    Console.Error.WriteLine($"no recipe named {string.Join(", ", args)}");
    return 1;
}

var studio = new ArtStudio(root, Environment.GetEnvironmentVariable("KETTLEVANE_EMOJI"));
foreach (var recipe in recipes)
{
    Console.WriteLine($"{recipe.GetType().Name} -> {recipe.Bundle}");
    studio.Bundle = recipe.Bundle;
    recipe.Draw(studio);
}
studio.WriteBorders();
return 0;
