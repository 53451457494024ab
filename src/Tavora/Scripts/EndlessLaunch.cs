using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>The command line's --board CODE: the code is checked and names the scene that opens.</summary>
public static class EndlessLaunch
{
    /// <summary>Sets the first scene to the code's game; false (with the reason written) for a code no game here makes.</summary>
    public static bool TryResolve(LaunchOptions options, string text, TextWriter errors)
    {
        var error = BoardCode.TryParse(text, out var code);
        var boards = error == BoardCodeError.None ? GameRegistry.Default.Find(code.Game)?.Endless : null;
        if (error == BoardCodeError.None) error = boards == null ? BoardCodeError.Game : code.CheckFor(boards);
        string? scene = error == BoardCodeError.None ? GameRegistry.Default.Find(code.Game)?.Scene : null;
        if (scene == null)
        {
            errors.WriteLine($"Tavora: --board: '{text}': {BoardCode.Describe(error == BoardCodeError.None ? BoardCodeError.Game : error)}");
            return false;
        }
        options.Scene = scene;
        return true;
    }
}
