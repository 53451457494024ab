// Nonogram's names for the framework's shared types.
global using NG_LevelStatus = Tavora.Games.Common.LevelStatus;
global using NG_Layer = Tavora.Games.Common.GameLayer;
global using NG_Action = Tavora.Games.Common.GameAction;
