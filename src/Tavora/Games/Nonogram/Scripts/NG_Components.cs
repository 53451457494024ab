/*
 * Connects the shared level button and fade components to the current Nonogram manager, while the
 * tutorial script uses its base unchanged.
 */
using Tavora.Games.Common;

namespace Tavora.Games.Nonogram;

public sealed class NG_LevelButtonScript : LevelButtonBase
{
    protected override IGameScreen? Screen => NG_GameManager.Instance;
}

public sealed class NG_FadeFunctions : FadeFunctionsBase
{
    protected override IGameScreen? Screen => NG_GameManager.Instance;
}

public sealed class NG_TutorialScript : TutorialScriptBase;
