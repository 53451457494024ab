using Tavora.Games.RushHour;
using RHGen;
using Tavora.Tools;

// Writes the Rush-hour levels into src/Tavora/Assets (--check compares instead).
var repo = GeneratorCli.RepoRoot();
var target = Path.Combine(repo, "src", "Tavora", "Assets");
return GeneratorCli.Run(args, target, "levels", folder =>
{
    Directory.CreateDirectory(folder);
    File.WriteAllText(Path.Combine(folder, Catalogue.FileName), Catalogue.Generate(Catalogue.Seed));
    return [Catalogue.FileName];
});
