namespace Tavora.Games.Common;

/// <summary>Status of a level record.</summary>
public enum LevelStatus { Locked = 0, Unlocked = 1 }

/// <summary>The three layers of a game screen.</summary>
public enum GameLayer { LevelSelector = 0, Tutorial = 1, Game = 2 }

/// <summary>What the layer fade does while the screen is covered.</summary>
public enum GameAction { OpenLevel = 0, CloseLevel = 1, RestartLevel = 2, NextLevel = 3, OpenTutorial = 4, CloseTutorial = 5 }
