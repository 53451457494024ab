using Tavora.Tools;
using Tavora.Tools.SoundGen;

// Synthesizes every clip into src/Tavora/Assets/Audio. With --check, writes into a temporary folder
// and fails when any file differs from the committed one.
var repo = GeneratorCli.RepoRoot();
var target = Path.Combine(repo, "src", "Tavora", "Assets", "Audio");
return GeneratorCli.Run(args, target, "clips", SoundGenerator.Generate);
