// Fill the line's names for the framework's shared types.
global using FL_LevelStatus = Tavora.Games.Common.LevelStatus;
global using FL_Layer = Tavora.Games.Common.GameLayer;
global using FL_Action = Tavora.Games.Common.GameAction;
