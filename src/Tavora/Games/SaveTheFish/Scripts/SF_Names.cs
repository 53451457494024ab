// Save the fish's names for the framework's shared types.
global using SF_LevelStatus = Tavora.Games.Common.LevelStatus;
global using SF_Layer = Tavora.Games.Common.GameLayer;
global using SF_Action = Tavora.Games.Common.GameAction;
