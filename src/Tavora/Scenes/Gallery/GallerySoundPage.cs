/*
 * Builds a gallery page: a card holding a grid of buttons, one per entry of ClipNames.All, with a
 * stop button and a status line below it. Build derives the layout from the number of clips, so
 * more rows make the card taller and push the stop button and status down. Each clip button
 * carries its own AudioSource, and the click handlers share the status text, while the stop
 * handler walks the array of sources filled by the loop.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using static Tavora.Scenes.GalleryKit;

namespace Tavora.Scenes;

/// <summary>
/// The "Sound" page: a button per clip of <see cref="ClipNames.All"/> (in "Body"), tinted with its game's accent,
/// each playing its clip through its own audio source and logging "gallery plays &lt;clip&gt;", and a
/// button that stops them all. Buttons are named "Play &lt;clip&gt;".
/// </summary>
public static class GallerySoundPage
{
    private const int Columns = 3;
    private static readonly Vector2 ButtonSize = new(152, 52);
    private const float Gap = 10f;

    public static GameObject Build(GameObject canvas)
    {
        var page = Page(canvas, "Sound");
        var body = Body(page);
        float top = BodyHeight;
        // Rounds up, so a partly filled last row still gets its height: 7 clips in 3 columns give
        // (7 + 2) / 3 = 3 rows.
        int rows = (ClipNames.All.Length + Columns - 1) / Columns;
        float gridWidth = Columns * ButtonSize.X + (Columns - 1) * Gap;
        float gridHeight = rows * ButtonSize.Y + (rows - 1) * Gap;
        var cardSize = new Vector2(500, gridHeight + 100);
        var cardCenter = new Vector2(270, top - 10 - cardSize.Y * 0.5f);
        Card(body, "Card", cardCenter, cardSize);
        float cardTop = cardCenter.Y + cardSize.Y * 0.5f;
        var title = Label(body, "Title", "Sound clips", Typography.Caption + 4, new Vector2(270, cardTop - 30), new Vector2(gridWidth, 40));
        title.Alignment = TextAlign.Left;
        title.Bold = true;
        title.Font = Fonts.Bold;
        Label(body, "Hint", "tap to play", 16, new Vector2(270, cardTop - 30), new Vector2(gridWidth, 40), Palette.MutedText).Alignment = TextAlign.Right;

        var stopY = cardCenter.Y - cardSize.Y * 0.5f - 50;
        var status = Label(body, "NowPlaying", "Nothing played yet", Typography.Caption, new Vector2(270, stopY - 60), new Vector2(480, 30), Palette.MutedText);
        var sources = new AudioSource[ClipNames.All.Length];
        // The grid is 3 * 152 + 2 * 10 = 476 wide, which puts the column centres at 108, 270 and
        // 432.
        float left = 270 - gridWidth * 0.5f + ButtonSize.X * 0.5f;
        // The title takes the 72 units above the grid; of the 100 added to the card's height, 28
        // remain below the last row.
        float firstRow = cardTop - 72 - ButtonSize.Y * 0.5f;
        for (int i = 0; i < ClipNames.All.Length; i++)
        {
            string clip = ClipNames.All[i];
            string message = "gallery plays " + clip;
            string shown = "Last played: " + clip;
            var center = new Vector2(left + (i % Columns) * (ButtonSize.X + Gap), firstRow - (i / Columns) * (ButtonSize.Y + Gap));
            // Declared ahead of the button because the source is added to the button's own object,
            // which exists only once TextButton returns. The handler captures the variable, not
            // its present null, and each pass of the loop has its own.
            AudioSource? source = null;
            var button = TextButton(body, "Play " + clip, clip, center, ButtonSize, Look(clip), () =>
            {
                source!.Play();
                status.Value = shown;
                Log.Info(message);
            }, 17);
            source = button.AddComponent<AudioSource>();
            source.Clip = Resources.LoadClip(clip);
            source.Loop = clip == ClipNames.Music;
            sources[i] = source;
        }

        TextButton(body, "StopAll", "Stop all", new Vector2(270, stopY), new Vector2(220, 60), ButtonLooks.Neutral, () =>
        {
            foreach (var s in sources) s.Stop();
            status.Value = "Stopped";
        }, Typography.Caption, Palette.Text);
        return page;
    }

    /// <summary>A game's clips wear its accent; the shared ones the app's.</summary>
    private static ButtonLook Look(string clip) =>
        clip.Length > 3 && clip[2] == '_' && GameRegistry.Default.Find(clip[..2].ToUpperInvariant()) is { } game ? ButtonLooks.Tinted(game.Accent) : ButtonLooks.Primary;
}
