// London tower's names for the framework's shared types.
global using LT_LevelStatus = Tavora.Games.Common.LevelStatus;
global using LT_Layer = Tavora.Games.Common.GameLayer;
global using LT_Action = Tavora.Games.Common.GameAction;
