// Sumon's names for the framework's shared types.
global using SU_LevelStatus = Tavora.Games.Common.LevelStatus;
global using SU_Layer = Tavora.Games.Common.GameLayer;
global using SU_Action = Tavora.Games.Common.GameAction;
