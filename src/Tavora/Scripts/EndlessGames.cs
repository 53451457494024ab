using Tavora.Games.Common;

namespace Tavora.Scripts;

/// <summary>The endless generators of the games that have one, with their scenes, found by a code's prefix.</summary>
public static class EndlessGames
{
    public static readonly (IEndlessBoards Boards, string Scene)[] All =
    [
        (Games.MasterMind.MM_Endless.Boards, "MasterMind"),
        (Games.Sumon.SU_Endless.Boards, "Sumon"),
        (Games.RushHour.RH_Endless.Boards, "RushHour"),
    ];

    public static IEndlessBoards? For(string prefix) => Array.Find(All, e => e.Boards.Prefix == prefix).Boards;

    public static string? SceneOf(string prefix) => Array.Find(All, e => e.Boards.Prefix == prefix).Scene;
}
