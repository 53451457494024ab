namespace Tavora.Games.Sumon;

public enum SU_InGameStatus { Countdown = 0, Playing = 1, EndAnimation = 2, TutorialOpened = 3 }

/// <summary>What a tap on a piece did.</summary>
public enum SU_TapResult { Ignored, Deselected, Selected, Rejected, TargetReached, Won }

/// <summary>A piece taken into the selection (<paramref name="Select"/>) or out of it.</summary>
public readonly record struct SU_Move(int Piece, bool Select);
