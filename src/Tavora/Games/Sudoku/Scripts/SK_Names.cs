// Sudoku's names for the framework's shared types.
global using SK_LevelStatus = Tavora.Games.Common.LevelStatus;
global using SK_Layer = Tavora.Games.Common.GameLayer;
global using SK_Action = Tavora.Games.Common.GameAction;
