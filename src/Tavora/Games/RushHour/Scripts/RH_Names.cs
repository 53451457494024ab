// Rush hour's names for the framework's shared types.
global using RH_LevelStatus = Tavora.Games.Common.LevelStatus;
global using RH_Layer = Tavora.Games.Common.GameLayer;
global using RH_Action = Tavora.Games.Common.GameAction;
