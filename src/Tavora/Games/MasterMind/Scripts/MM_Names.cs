// Mastermind's names for the framework's shared types.
global using MM_LevelStatus = Tavora.Games.Common.LevelStatus;
global using MM_Layer = Tavora.Games.Common.GameLayer;
global using MM_Action = Tavora.Games.Common.GameAction;
