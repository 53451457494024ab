/*
 * Ties the shared level button and fade code to this game's screen, which is null before Awake and
 * after OnDestroy.
 */
using Tavora.Games.Common;

namespace Tavora.Games.RushHour;

public sealed class RH_LevelButtonScript : LevelButtonBase
{
    protected override IGameScreen? Screen => RH_GameManager.Instance;
}

public sealed class RH_FadeFunctions : FadeFunctionsBase
{
    protected override IGameScreen? Screen => RH_GameManager.Instance;
}

public sealed class RH_TutorialScript : TutorialScriptBase;
