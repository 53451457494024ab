using System.Globalization;
using Tavora.Platform;
using Tavora.Texts;

namespace Tavora.Scripts;

/// <summary>The menu button of one game: icon, localized name and how many levels have a score.</summary>
public sealed class TAV_GameButtonScript : Component
{
    public const int NUMBER_OF_LEVELS = 30;

    public JuegoCognitivo? game_;
    public TavoraGames gameType_;
    public Sprite? gameIconSprite_;
    public Sprite? defaultIconSprite_;
    public Image? gameIcon_;
    public SetText? gameNameSetText_;
    public Text? levelProgressText_;

    public void Initialize(JuegoCognitivo game)
    {
        game_ = game;
        gameType_ = game.game;
        gameIconSprite_ = game.sprite ?? defaultIconSprite_;
        if (gameIcon_ != null) gameIcon_.Sprite = gameIconSprite_;
        gameNameSetText_?.SetTextCode(game.nombre);
        if (levelProgressText_ != null)
            levelProgressText_.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", CountScoredLevels(), NUMBER_OF_LEVELS);
    }

    private int CountScoredLevels()
    {
        var hub = TAV_GameManager.Instance;
        return hub == null ? 0 : CountScoredLevels(Engine.Current.Store, hub.GetLevelPrefixFromGame(gameType_));
    }

    /// <summary>
    /// Levels 0..30 whose record ("status#score") holds a score above 0: the progress count the menu and
    /// the statistics both show, out of <see cref="NUMBER_OF_LEVELS"/>.
    /// </summary>
    public static int CountScoredLevels(PreferenceStore store, string prefix)
    {
        int count = 0;
        for (int n = 0; n <= NUMBER_OF_LEVELS; n++)
        {
            var key = prefix + n.ToString(CultureInfo.InvariantCulture);
            if (!store.HasKey(key)) continue;
            var pieces = store.GetString(key).Split('#');
            if (pieces.Length > 1 && int.TryParse(pieces[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int score) && score > 0)
                count++;
        }
        return count;
    }

    /// <summary>Opens the game for free play: a game opened from the menu never plays in a daily run left open.</summary>
    public void PressGameButton()
    {
        var hub = TAV_GameManager.Instance;
        if (game_ == null || hub == null) return;
        hub.modoDailyChallengue = false;
        hub.PressGameButton(game_);
    }
}
