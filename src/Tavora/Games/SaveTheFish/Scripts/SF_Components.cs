/*
 * Ties the shared level button and fade behaviour to the current SF_GameManager, and gives the
 * tutorial its own component type.
 */
using Tavora.Games.Common;

namespace Tavora.Games.SaveTheFish;

public sealed class SF_LevelButtonScript : LevelButtonBase
{
    protected override IGameScreen? Screen => SF_GameManager.Instance;
}

public sealed class SF_FadeFunctions : FadeFunctionsBase
{
    protected override IGameScreen? Screen => SF_GameManager.Instance;
}

public sealed class SF_TutorialScript : TutorialScriptBase;
