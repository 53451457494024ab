namespace Tavora.Bench;

/// <summary>The screens every run measures, one line each; a game adds its scripted play here.</summary>
public static class BenchScenes
{
    public static readonly BenchScene[] All =
    [
        new("Menu", "Menu"),
        new("Gallery", "Gallery"),
        new("WindowProbe", "WindowProbe"),
        new("Fill the line: selector", "FillTheLine", ScriptedPlays.CloseTutorial),
        new("Fill the line: play", "FillTheLine", ScriptedPlays.FillTheLine, From: 380, To: 690),
        new("Sumon: play", "Sumon", ScriptedPlays.Sumon, From: 160, To: 460),
        new("Save the fish: play", "SaveTheFish", ScriptedPlays.SaveTheFish, From: 200, To: 600),
    ];
}
